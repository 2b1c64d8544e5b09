using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// One line of text standing in the world (a count written on a tile), centred on its object.
/// Its height is in world units, so it grows and shrinks with the camera; the window draws it
/// with the font rasterised at the exact pixel size it covers, never a scaled bitmap.
/// </summary>
public sealed class WorldText : Renderer2D, IFadeable
{
    public string Content { get; set; } = "";

    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override void Emit(RenderQueue queue, ScreenMapping camera)
    {
        if (Content.Length == 0 || Color.A <= 0 || FontSize <= 0) return;
        var pose = ScreenPose.From(Transform.WorldMatrix, camera);
        var pixelsPerUnit = MathF.Abs(pose.ScaleY);
        if (pixelsPerUnit <= 0) return;
        var width = MeasurePixels(FontSize * pixelsPerUnit) / pixelsPerUnit;
        var topLeft = new Vector2(-width / 2f, FontSize / 2f);
        queue.AddText(SceneObject, pose, topLeft, Content, width, FontSize, Bold, Color);
    }

    /// <summary>The line's width in screen pixels at a font size in pixels.</summary>
    private float MeasurePixels(float fontPixels)
    {
        // The measurer works in canvas units, which it turns into pixels at the canvas's scale.
        var canvasScale = Canvas.LetterboxFor(Runtime.Screen.Width, Runtime.Screen.Height).Scale;
        if (canvasScale <= 0) return 0f;
        return Runtime.Ui.TextMeasurer.MeasureWidth(Content, fontPixels / canvasScale, Bold) * canvasScale;
    }
}
