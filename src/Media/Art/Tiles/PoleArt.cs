/*
 * Paints a lamp and its housing as two separate sprites. Both methods measure from the same Lamp
 * centre and LampRadius, so the lamp fits its socket when the sprites are placed at the same
 * point; change these values and both follow. The lamp is kept near white, and the housing holds
 * the dark parts.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The traffic pole: a light lamp for tinting and the dark housing it sits in.</summary>
internal static class PoleArt
{
    private static readonly Vector2 Lamp = new(0f, -6f);
    private const float LampRadius = 32f;

    public static void DrawLamp(PixelPainter painter)
    {
        // The fade starts at 0.55 * 52 = 28.6 px, under the 32 px dome, so the glow is already
        // dimming where it emerges and is gone at 52.
        painter.FillCircle(Lamp, LampRadius + 20f, Paint.Radial(Lamp, LampRadius + 20f,
            new GradientStop(0.55f, Color.White.WithAlpha(0.55f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
        var dome = new VectorPath().AddCircle(Lamp, LampRadius);
        painter.Fill(dome, Paint.Radial(Lamp + new Vector2(-8f, -10f), LampRadius * 1.4f,
            new GradientStop(0f, Color.White), new GradientStop(0.6f, Tone.Hex("#E8EAEE")), new GradientStop(1f, Tone.Hex("#B4B8C0"))));
        painter.Stroke(new VectorPath().AddCircle(Lamp, LampRadius - 9f), Color.White.WithAlpha(0.55f), 2f);
        painter.FillEllipse(Lamp + new Vector2(-11f, -13f), 10f, 6f, Color.White);
    }

    public static void DrawHousing(PixelPainter painter)
    {
        // Begins at the lamp's centre and ends at y 52; the bezel painted later hides it down to y
        // 34, so no joint shows.
        var post = new VectorPath().AddRoundedRect(-9f, Lamp.Y, 18f, 58f, 4f);
        painter.Shadow(new VectorPath().AddEllipse(new Vector2(0f, 54f), 30f, 7f), new Color(0.05f, 0.06f, 0.15f, 0.45f), 3f, Vector2.Zero);
        painter.Fill(post, Paint.Linear(new Vector2(-9f, 0f), new Vector2(9f, 0f), Tone.Hex("#5A6272"), Tone.Hex("#2B303B")));
        painter.Fill(new VectorPath().AddRoundedRect(-24f, 46f, 48f, 10f, 5f), Tone.Hex("#3A404D"));
        var bezel = new VectorPath().AddCircle(Lamp, LampRadius + 8f);
        painter.Shadow(bezel, Color.Black.WithAlpha(0.4f), 3f, new Vector2(0f, 3f));
        painter.Fill(bezel, Paint.Linear(new Vector2(0f, Lamp.Y - 40f), new Vector2(0f, Lamp.Y + 40f), Tone.Hex("#4A5162"), Tone.Hex("#1E222B")));
        painter.Stroke(new VectorPath().AddCircle(Lamp, LampRadius + 6.5f), Color.White.WithAlpha(0.18f), 2f);
        // A socket of radius 33 leaves a 7 px ring of the bezel visible and 1 px of dark edge
        // around the lamp.
        painter.FillCircle(Lamp, LampRadius + 1f, Tone.Hex("#14171E"));
    }
}
