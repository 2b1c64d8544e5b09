using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>White particle shapes that effects tint as they play.</summary>
internal static class EffectArt
{
    /// <summary>
    /// Must match the switch in Confetti: kinds 0 to 4 have their own arm and 5 falls through to
    /// the ribbon. Raising this alone would only add more ribbons.
    /// </summary>
    public const int ConfettiKinds = 6;

    public static void Dot(PixelPainter painter) =>
        painter.FillCircle(Vector2.Zero, 31f, Paint.Radial(Vector2.Zero, 31f,
            new GradientStop(0f, Color.White), new GradientStop(0.35f, Color.White.WithAlpha(0.8f)), new GradientStop(1f, Color.White.WithAlpha(0f))));

    /// <summary>A thin soft ring, for flashes that spread out from an impact.</summary>
    public static void Ring(PixelPainter painter)
    {
        // The 6 unit stroke covers radii 49 to 55, leaving 9 units of the 128 pixel sprite for the
        // soft edge.
        var ring = new VectorPath().AddCircle(Vector2.Zero, 52f);
        painter.StrokeShadow(ring, Color.White.WithAlpha(0.6f), 7f, 4f, Vector2.Zero);
        painter.Stroke(ring, Color.White, 6f);
    }

    /// <summary>A little rounded block with a lit top edge: debris of a broken tile.</summary>
    public static void Chunk(PixelPainter painter)
    {
        var body = new VectorPath().AddRoundedRect(-24f, -24f, 48f, 48f, 9f);
        painter.Fill(body, Paint.Linear(new Vector2(0f, -24f), new Vector2(0f, 24f), Color.White, new Color(0.82f, 0.82f, 0.82f)));
        painter.Stroke(new VectorPath().AddRoundedRect(-18f, -18f, 36f, 12f, 5f), Color.White.WithAlpha(0.7f), 3f);
    }

    /// <summary>A four-pointed glint with a soft glow.</summary>
    public static void Sparkle(PixelPainter painter)
    {
        painter.FillCircle(Vector2.Zero, 20f, Paint.Radial(Vector2.Zero, 20f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
        // The points reach radius 30, past the glow's 20, so the tips stay sharp.
        painter.Fill(new VectorPath().AddStar(Vector2.Zero, 4, 30f, 6f, -90f), Color.White);
    }

    /// <summary>
    /// Any number outside 0 to 4, negative ones included, gives the ribbon instead of throwing.
    /// </summary>
    public static Action<PixelPainter> Confetti(int kind) => kind switch
    {
        0 => painter => painter.Fill(new VectorPath().AddRoundedRect(-12f, -6f, 24f, 12f, 2f), Color.White),
        1 => painter => painter.Fill(new VectorPath().AddCircle(Vector2.Zero, 9f), Color.White),
        2 => painter => painter.Fill(new VectorPath().AddRoundedPolygon([new(0f, -11f), new(11f, 9f), new(-11f, 9f)], 2f), Color.White),
        3 => painter => painter.Fill(new VectorPath().AddStar(Vector2.Zero, 5, 13f, 6f), Color.White),
        4 => painter => painter.Fill(new VectorPath().AddRoundedPolygon([new(0f, -12f), new(8f, 0f), new(0f, 12f), new(-8f, 0f)], 1.5f), Color.White),
        _ => Ribbon,
    };

    private static void Ribbon(PixelPainter painter) =>
        painter.Stroke(new VectorPath().MoveTo(-12f, 4f).CubicTo(-6f, -10f, 0f, 12f, 6f, -2f).QuadTo(9f, -8f, 12f, -4f), Color.White, 5f);
}
