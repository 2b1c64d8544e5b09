using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>The test ads' look: the game's palette and a rounded white face tinted per use.</summary>
internal static class TestAdArt
{
    public static readonly Color Navy = Color.FromHex("#16213E");
    public static readonly Color Ink = Color.FromHex("#4A5578");
    public static readonly Color Orange = Color.FromHex("#FFB020");
    public static readonly Color Blue = Color.FromHex("#3D7BF7");
    public static readonly Color Green = Color.FromHex("#2EC27E");
    public static readonly Color Grey = Color.FromHex("#9AA3BF");
    public static readonly Color Cream = Color.FromHex("#FFF6DC");

    private static Sprite? _face;

    /// <summary>A rounded square whose corners keep their radius when the image is sliced to any size.</summary>
    public static Sprite Face => _face ??= RoundedFace(96, 32);

    private static Sprite RoundedFace(int size, float radius)
    {
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var qx = MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - radius);
            var qy = MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - radius);
            var d = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - radius;
            var i = (y * size + x) * 4;
            image.Pixels[i] = image.Pixels[i + 1] = image.Pixels[i + 2] = 255;
            image.Pixels[i + 3] = (byte)(Math.Clamp(0.5f - d, 0f, 1f) * 255f);
        }
        image.MarkChanged();
        return new Sprite("test ad face", image, 0, 0, size, size);
    }
}
