using System.Numerics;

namespace Plinkora.Media.Art;

/// <summary>
/// Where a block sits on its tile sprite, in pixels from the cell centre (y down). The block is
/// a face over a darker lip; pressing sinks the face onto the lip.
/// </summary>
internal readonly record struct BlockFrame(float Left, float Top, float Width, float FaceHeight, float Bottom)
{
    public const int CanvasSize = 144;
    public const float PixelsPerUnit = 128f;
    public const float HalfWidth = 57f;
    public const float BodyTop = -54f;
    public const float BodyBottom = 54f;
    public const float Lip = 10f;
    public const float PressedLip = 3f;

    public static BlockFrame For(bool pressed)
    {
        var sink = pressed ? Lip - PressedLip : 0f;
        var top = BodyTop + sink;
        return new BlockFrame(-HalfWidth, top, HalfWidth * 2f, BodyBottom - Lip - BodyTop, BodyBottom);
    }

    public float Right => Left + Width;
    public float FaceBottom => Top + FaceHeight;
    public float LipHeight => Bottom - FaceBottom;
    public Vector2 FaceCentre => new(Left + Width / 2f, Top + FaceHeight / 2f);
    public float BodyHeight => Bottom - Top;
}
