using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The treasure chest, shut and open, and the gift box.</summary>
internal static class ChestIcons
{
    private static readonly Color Timber = Tone.Hex("#B8672E");
    private static readonly Color Gold = Tone.Hex("#FFC21A");

    public static void Closed(PixelPainter painter)
    {
        var lid = new VectorPath().AddRoundedRect(-48f, -40f, 96f, 36f, 18f, 18f, 2f, 2f);
        // Body goes first because the lid ends at -4, two units below the body's top at -6, and
        // has to cover that edge.
        Body(painter);
        // The last two numbers repeat the shape's top and bottom (-40 and -40 + 36 = -4), since
        // Glossy lays out its gradient and highlight from them.
        IconPainting.Glossy(painter, lid, Timber, -40f, -4f);
        Bands(painter, -40f, -4f);
        var plate = new VectorPath().AddRoundedRect(-11f, -14f, 22f, 26f, 5f);
        IconPainting.Glossy(painter, plate, Gold, -14f, 12f, FillRule.NonZero, 2.5f);
        painter.Fill(new VectorPath().AddCircle(new Vector2(0f, -4f), 3.5f).AddRect(-1.8f, -4f, 3.6f, 9f), Tone.Hex("#6B3A00"));
    }

    public static void Open(PixelPainter painter)
    {
        var inside = new VectorPath().AddRoundedPolygon([new(-46f, -4f), new(-40f, -44f), new(40f, -44f), new(46f, -4f)], 6f);
        // Stroked before the fill, so only the outer 4.5 of the 9 units stay visible as a rim.
        painter.Stroke(inside, Tone.Darken(Timber, 0.5f), 9f);
        painter.Fill(inside, Paint.Linear(new Vector2(0f, -44f), new Vector2(0f, -4f), Tone.Darken(Timber, 0.15f), Tone.Hex("#5A2E10")));
        painter.FillCircle(new Vector2(0f, -14f), 44f, Paint.Radial(new Vector2(0f, -10f), 44f, Tone.Hex("#FFF3A0").WithAlpha(0.95f), Tone.Hex("#FFD23A").WithAlpha(0f)));
        foreach (var (x, y) in new[] { (-22f, -8f), (-6f, -14f), (12f, -10f), (26f, -6f) })
        {
            var coin = new VectorPath().AddCircle(new Vector2(x, y), 9f);
            IconPainting.Glossy(painter, coin, Gold, y - 9f, y + 9f, FillRule.NonZero, 1.5f);
        }
        var gem = new VectorPath().AddRoundedPolygon([new(2f, -26f), new(12f, -18f), new(2f, -4f), new(-8f, -18f)], 2f);
        IconPainting.Glossy(painter, gem, Tone.Hex("#2EC5FF"), -26f, -4f, FillRule.NonZero, 1.5f);
        // Follows the glow, coins and gem so they seem to sit inside: the coin centred at y -8
        // reaches down to 1, and the wall hides it from -6 on.
        Body(painter);
        var plate = new VectorPath().AddRoundedRect(-11f, -6f, 22f, 16f, 5f);
        IconPainting.Glossy(painter, plate, Gold, -6f, 10f, FillRule.NonZero, 2.5f);
    }

    public static void Gift(PixelPainter painter)
    {
        var box = new VectorPath().AddRoundedRect(-38f, -6f, 76f, 48f, 7f);
        var lid = new VectorPath().AddRoundedRect(-44f, -22f, 88f, 20f, 7f);
        var red = Tone.Hex("#FF4F7A");
        IconPainting.Glossy(painter, box, red, -6f, 42f);
        IconPainting.Glossy(painter, lid, red, -22f, -2f);
        painter.FillRect(-8f, -6f, 16f, 48f, Paint.Linear(new Vector2(0f, -6f), new Vector2(0f, 42f), Tone.Hex("#FFE37A"), Tone.Hex("#F5B400")));
        painter.FillRect(-8f, -22f, 16f, 20f, Tone.Hex("#FFE37A"));
        // Each loop turns about its own centre by opposite angles, which keeps the pair mirrored
        // with the outer ends raised.
        var bow = new VectorPath()
            .AddEllipse(new Vector2(-16f, -32f), 17f, 10f).Apply(Matrix3x2.CreateRotation(0.45f, new Vector2(-16f, -32f)));
        var bowRight = new VectorPath()
            .AddEllipse(new Vector2(16f, -32f), 17f, 10f).Apply(Matrix3x2.CreateRotation(-0.45f, new Vector2(16f, -32f)));
        IconPainting.Glossy(painter, bow, Gold, -44f, -22f, FillRule.NonZero, 3f);
        IconPainting.Glossy(painter, bowRight, Gold, -44f, -22f, FillRule.NonZero, 3f);
        // Comes last to cover the inner ends of the loops, which meet near (0, -25).
        IconPainting.Glossy(painter, new VectorPath().AddCircle(new Vector2(0f, -26f), 8f), Gold, -34f, -18f, FillRule.NonZero, 3f);
    }

    private static void Body(PixelPainter painter)
    {
        var body = new VectorPath().AddRoundedRect(-46f, -6f, 92f, 50f, 2f, 2f, 10f, 10f);
        IconPainting.Glossy(painter, body, Tone.Darken(Timber, 0.05f), -6f, 44f);
        Bands(painter, -6f, 44f);
        painter.FillRect(-46f, -6f, 92f, 5f, Tone.Darken(Gold, 0.1f));
    }

    /// <summary>
    /// Straps stop 2 units short of both ends: for -6 and 44 they run from -4 to 42.
    /// </summary>
    private static void Bands(PixelPainter painter, float top, float bottom)
    {
        foreach (var x in new[] { -34f, 26f })
            painter.FillRect(x, top + 2f, 8f, bottom - top - 4f, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), Tone.Lighten(Gold, 0.2f), Tone.Darken(Gold, 0.15f)));
    }
}
