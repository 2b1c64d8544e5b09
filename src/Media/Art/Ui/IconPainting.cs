using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The two icon looks: full-colour glossy shapes with a dark outline, and white glyphs for coloured buttons.</summary>
internal static class IconPainting
{
    private static readonly Color ShadowColor = new(0.05f, 0.06f, 0.15f, 0.3f);

    /// <summary>Outline first, fill over it, so only the outer half of the outline shows even where parts overlap.</summary>
    public static void Glossy(PixelPainter painter, VectorPath shape, Color color, float top, float bottom,
        FillRule rule = FillRule.NonZero, float outline = 4.5f)
    {
        painter.Shadow(shape, ShadowColor, 2.5f, new Vector2(0f, 4f), rule);
        painter.Stroke(shape, Tone.Darken(color, 0.5f), outline * 2f);
        painter.Fill(shape, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom),
            new GradientStop(0f, Tone.Lighten(color, 0.3f)), new GradientStop(0.55f, color), new GradientStop(1f, Tone.Darken(color, 0.12f))), rule);
        Shine(painter, shape, top, bottom, rule);
    }

    /// <summary>A soft highlight over the upper part of a shape.</summary>
    public static void Shine(PixelPainter painter, VectorPath shape, float top, float bottom, FillRule rule = FillRule.NonZero, float halfWidth = 0f)
    {
        painter.ClipTo(shape, rule);
        var height = bottom - top;
        painter.FillEllipse(new Vector2(0f, top), halfWidth > 0f ? halfWidth : height * 0.9f, height * 0.45f,
            Paint.Linear(new Vector2(0f, top), new Vector2(0f, top + height * 0.45f), Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f)));
        painter.ResetClip();
    }

    public static void WhiteGlyph(PixelPainter painter, VectorPath shape, FillRule rule = FillRule.NonZero)
    {
        painter.Shadow(shape, new Color(0.05f, 0.06f, 0.15f, 0.35f), 1.5f, new Vector2(0f, 3f), rule);
        painter.Fill(shape, Color.White, rule);
    }

    public static void WhiteStroke(PixelPainter painter, VectorPath shape, float width)
    {
        painter.StrokeShadow(shape, new Color(0.05f, 0.06f, 0.15f, 0.35f), width, 1.5f, new Vector2(0f, 3f));
        painter.Stroke(shape, Color.White, width);
    }

    /// <summary>A round glossy button face for the icons that come on one.</summary>
    public static void RoundButton(PixelPainter painter, Color color, float radius = 44f)
    {
        var disc = new VectorPath().AddCircle(Vector2.Zero, radius);
        painter.Shadow(disc, ShadowColor, 3f, new Vector2(0f, 5f));
        painter.FillCircle(new Vector2(0f, 4f), radius, Tone.Darken(color, 0.35f));
        painter.Fill(disc, Paint.Linear(new Vector2(0f, -radius), new Vector2(0f, radius), Tone.Lighten(color, 0.25f), Tone.Darken(color, 0.05f)));
        Shine(painter, disc, -radius, radius);
        painter.Stroke(new VectorPath().AddCircle(Vector2.Zero, radius - 2f),
            Paint.Linear(new Vector2(0f, -radius), new Vector2(0f, 0f), Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)), 2.5f);
    }

    /// <summary>A circle wound the other way round, to cut a hole with the non-zero rule.</summary>
    public static VectorPath AddHole(VectorPath path, Vector2 centre, float radius) =>
        path.AddArc(centre, radius, 0f, -360f).Close();
}
