using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Panels, buttons, the switch and the progress bar of the menus.</summary>
internal static class PanelArt
{
    /// <summary>
    /// Sets both the sprite's size in UiArt and the drawn panel, so the two stay in step.
    /// </summary>
    public const int PanelSize = 256;
    /// <summary>
    /// Only the sprite's size comes from these two; the button's own measures are written out in
    /// Button and need changing along with them.
    /// </summary>
    public const int ButtonWidth = 360;
    public const int ButtonHeight = 136;

    public static void Panel(PixelPainter painter)
    {
        // Gives 128 - 12 = 116; the 12 unit margin leaves room for the shadow.
        var half = PanelSize / 2f - 12f;
        var panel = new VectorPath().AddRoundedRect(-half, -half, half * 2f, half * 2f, 44f);
        painter.Shadow(panel, new Color(0.05f, 0.06f, 0.2f, 0.3f), 6f, new Vector2(0f, 6f));
        painter.Fill(panel, Paint.Linear(new Vector2(0f, -half), new Vector2(0f, half), Tone.Hex("#FFFFFF"), Tone.Hex("#EAF0FA")));
        // Inset by 2 with the corner radius cut by 2 as well, which keeps the rim parallel to the
        // panel's edge.
        painter.Stroke(new VectorPath().AddRoundedRect(-half + 2f, -half + 2f, half * 2f - 4f, half * 2f - 4f, 42f), Tone.Hex("#D3DCEC"), 3f);
    }

    public static void Header(PixelPainter painter)
    {
        var (halfWidth, halfHeight) = (228f, 46f);
        var body = new VectorPath().AddRoundedRect(-halfWidth, -halfHeight, halfWidth * 2f, halfHeight * 2f, 30f);
        // Ends 10 units above the body, so the darker body shows below as a lip.
        var face = new VectorPath().AddRoundedRect(-halfWidth, -halfHeight, halfWidth * 2f, halfHeight * 2f - 10f, 30f);
        var color = Tone.Hex("#4C7DFF");
        painter.Shadow(body, new Color(0.05f, 0.06f, 0.2f, 0.3f), 4f, new Vector2(0f, 4f));
        painter.Fill(body, Tone.Darken(color, 0.35f));
        painter.Fill(face, Paint.Linear(new Vector2(0f, -halfHeight), new Vector2(0f, halfHeight), Tone.Lighten(color, 0.2f), color));
        // The explicit half width of about 274 spans the header; the default, 0.9 of the height,
        // would light only about 83 units either side of the centre.
        IconPainting.Shine(painter, face, -halfHeight, halfHeight, FillRule.NonZero, halfWidth * 1.2f);
    }

    /// <summary>
    /// Nothing is painted until the returned action runs with a painter; the colour is kept until
    /// then.
    /// </summary>
    public static Action<PixelPainter> Button(Color color) => painter =>
    {
        var (halfWidth, halfHeight, lip, radius) = (168f, 56f, 12f, 46f);
        var body = new VectorPath().AddRoundedRect(-halfWidth, -halfHeight, halfWidth * 2f, halfHeight * 2f, radius);
        // The lip shortens the face to -56 to 44, and its gradient below ends at the same 44.
        var face = new VectorPath().AddRoundedRect(-halfWidth, -halfHeight, halfWidth * 2f, halfHeight * 2f - lip, radius);
        painter.Shadow(body, new Color(0.05f, 0.06f, 0.2f, 0.35f), 4f, new Vector2(0f, 5f));
        painter.Fill(body, Tone.Darken(color, 0.32f));
        painter.Fill(face, Paint.Linear(new Vector2(0f, -halfHeight), new Vector2(0f, halfHeight - lip), Tone.Lighten(color, 0.22f), Tone.Darken(color, 0.04f)));
        // Keeps the gloss inside the rounded face; it is released before the rim, which is drawn
        // unclipped.
        painter.ClipTo(face);
        painter.FillRoundedRect(-halfWidth + 14f, -halfHeight + 8f, halfWidth * 2f - 28f, halfHeight - 8f, 30f,
            Paint.Linear(new Vector2(0f, -halfHeight), new Vector2(0f, 0f), Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.05f)));
        painter.ResetClip();
        // Inset by half of the stroke's 3 units, so the rim's outer side falls on the face's edge.
        painter.Stroke(new VectorPath().AddRoundedRect(-halfWidth + 1.5f, -halfHeight + 1.5f, halfWidth * 2f - 3f, halfHeight * 2f - lip - 3f, radius - 1.5f),
            Paint.Linear(new Vector2(0f, -halfHeight), new Vector2(0f, 0f), Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f)), 3f);
    };

    public static Action<PixelPainter> SwitchBackground(Color color) => painter =>
    {
        var track = new VectorPath().AddRoundedRect(-76f, -34f, 152f, 68f, 34f);
        painter.Fill(track, Paint.Linear(new Vector2(0f, -34f), new Vector2(0f, 34f), Tone.Darken(color, 0.12f), Tone.Lighten(color, 0.1f)));
        // The next stroke straddles the track's edge, and the clip keeps only the part inside as a
        // shade.
        painter.ClipTo(track);
        painter.Stroke(new VectorPath().AddRoundedRect(-78f, -38f, 156f, 72f, 36f), Color.Black.WithAlpha(0.22f), 8f);
        painter.ResetClip();
        painter.Stroke(track, Tone.Darken(color, 0.3f), 2f);
    };

    public static void SwitchKnob(PixelPainter painter)
    {
        var knob = new VectorPath().AddCircle(Vector2.Zero, 30f);
        painter.Shadow(knob, new Color(0.05f, 0.06f, 0.2f, 0.4f), 3f, new Vector2(0f, 3f));
        painter.Fill(knob, Paint.Linear(new Vector2(0f, -30f), new Vector2(0f, 30f), Color.White, Tone.Hex("#DCE2EC")));
        painter.Stroke(new VectorPath().AddCircle(Vector2.Zero, 28.5f), Color.White, 2f);
    }

    public static void BarBack(PixelPainter painter)
    {
        var track = new VectorPath().AddRoundedRect(-156f, -16f, 312f, 32f, 16f);
        painter.Fill(track, new Color(0.06f, 0.08f, 0.2f, 0.45f));
        painter.ClipTo(track);
        painter.Stroke(new VectorPath().AddRoundedRect(-158f, -19f, 316f, 36f, 18f), Color.Black.WithAlpha(0.3f), 6f);
        painter.ResetClip();
    }

    public static void BarFill(PixelPainter painter)
    {
        var color = Tone.Hex("#5BD06B");
        // Two units smaller than BarBack's track on each side, so the track frames the fill when
        // both share a centre.
        var bar = new VectorPath().AddRoundedRect(-154f, -14f, 308f, 28f, 14f);
        painter.Fill(bar, Paint.Linear(new Vector2(0f, -14f), new Vector2(0f, 14f), Tone.Lighten(color, 0.25f), Tone.Darken(color, 0.1f)));
        painter.FillRoundedRect(-146f, -11f, 292f, 8f, 4f, Color.White.WithAlpha(0.45f));
    }
}
