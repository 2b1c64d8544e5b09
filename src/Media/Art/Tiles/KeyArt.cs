/*
 * Paints a key lying along the x axis and lets the painter's transform tilt it by 45 degrees, ring
 * at the lower left and teeth at the upper right. Shape supplies one path for shadow, outline and
 * fill. Draw restores the saved transform before it adds the upright sparkle and returns.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>A golden key, tilted, with a sparkle.</summary>
internal static class KeyArt
{
    public static void Draw(PixelPainter painter)
    {
        var saved = painter.Transform;
        // System.Numerics applies the left matrix first, so the key turns about the canvas centre
        // before the saved translation moves it; swapped, it would swing about the image's corner.
        painter.Transform = Matrix3x2.CreateRotation(-MathF.PI / 4f) * saved;
        var shape = Shape();
        painter.Shadow(shape, new Color(0.35f, 0.2f, 0f, 0.45f), 2.5f, new Vector2(0f, 4f), FillRule.EvenOdd);
        painter.Stroke(shape, Tone.Hex("#9C6200"), 6f);
        // Even-odd leaves an area covered twice empty, which makes the 9 px circle a hole in the
        // 20 px one.
        painter.Fill(shape, Paint.Linear(new Vector2(0f, -20f), new Vector2(0f, 20f),
            new GradientStop(0f, Tone.Hex("#FFF1A8")), new GradientStop(0.45f, Tone.Hex("#FFC928")), new GradientStop(1f, Tone.Hex("#E08E00"))), FillRule.EvenOdd);
        painter.Stroke(new VectorPath().AddCircle(new Vector2(-30f, 0f), 13f), Color.White.WithAlpha(0.45f), 2f);
        painter.Stroke(new VectorPath().MoveTo(-12f, -3f).LineTo(38f, -3f), Color.White.WithAlpha(0.5f), 2f);
        painter.Transform = saved;
        painter.Fill(new VectorPath().AddStar(new Vector2(-30f, -34f), 4, 9f, 2.2f), Color.White);
    }

    private static VectorPath Shape() =>
        new VectorPath()
            .AddCircle(new Vector2(-30f, 0f), 20f)
            .AddCircle(new Vector2(-30f, 0f), 9f)
            .AddRoundedRect(-13f, -6f, 59f, 12f, 3f)
            .AddRoundedRect(26f, 4f, 9f, 15f, 2f)
            .AddRoundedRect(39f, 4f, 7f, 11f, 2f);
}
