using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Icons of the things a player collects and spends.</summary>
internal static class ItemIcons
{
    public static void Gem(PixelPainter painter)
    {
        Span<Vector2> crown = [new(-44f, -14f), new(-24f, -38f), new(24f, -38f), new(44f, -14f), new(0f, 42f)];
        var gem = new VectorPath().AddRoundedPolygon(crown, 4f);
        IconPainting.Glossy(painter, gem, Tone.Hex("#2EC5FF"), -38f, 42f);
        // The facet lines start and end on the crown's own corners, so the two sets of coordinates
        // have to change together.
        var facets = new VectorPath()
            .MoveTo(-44f, -14f).LineTo(44f, -14f)
            .MoveTo(-24f, -38f).LineTo(-14f, -14f).LineTo(0f, 42f).LineTo(14f, -14f).LineTo(24f, -38f)
            .MoveTo(0f, -38f).LineTo(-14f, -14f).MoveTo(0f, -38f).LineTo(14f, -14f);
        painter.Stroke(facets, Color.White.WithAlpha(0.55f), 2f);
        // Lights the upper left facet; its corners sit slightly inside the crown's, which keeps
        // the highlight off the outline.
        painter.Fill(new VectorPath().AddPolygon([new(-24f, -36f), new(-14f, -14f), new(-40f, -14f)]), Color.White.WithAlpha(0.35f));
        painter.Fill(new VectorPath().AddStar(new Vector2(26f, -26f), 4, 9f, 2.2f), Color.White);
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch at (0, -26) and back down the
    /// mirrored right side. At scale 1 it spans y -42 to 38, the numbers Heart passes to Glossy.
    /// </summary>
    public static VectorPath HeartShape(float scale = 1f) =>
        new VectorPath().MoveTo(0f, 38f)
            .CubicTo(-20f, 24f, -46f, 6f, -46f, -14f).CubicTo(-46f, -32f, -32f, -42f, -20f, -42f)
            .CubicTo(-10f, -42f, -3f, -36f, 0f, -26f).CubicTo(3f, -36f, 10f, -42f, 20f, -42f)
            .CubicTo(32f, -42f, 46f, -32f, 46f, -14f).CubicTo(46f, 6f, 20f, 24f, 0f, 38f).Close()
            .Apply(Matrix3x2.CreateScale(scale));

    public static void Heart(PixelPainter painter)
    {
        IconPainting.Glossy(painter, HeartShape(), Tone.Hex("#FF4766"), -42f, 38f);
        painter.FillEllipse(new Vector2(-24f, -22f), 9f, 6f, Color.White.WithAlpha(0.7f));
    }

    public static void HeartUnlimited(PixelPainter painter)
    {
        Heart(painter);
        // The path is scaled before it is stroked, so the line keeps its full 8 units while the
        // sign shrinks to about 22 units either side of the centre.
        var sign = Infinity(0.62f).Apply(Matrix3x2.CreateTranslation(0f, -4f));
        painter.StrokeShadow(sign, Tone.Hex("#9E1430").WithAlpha(0.6f), 8f, 1.5f, new Vector2(0f, 2f));
        painter.Stroke(sign, Color.White, 8f);
    }

    /// <summary>The unlimited marker on its own, for putting over a heart counter.</summary>
    public static void InfinityMarker(PixelPainter painter)
    {
        var sign = Infinity(1f);
        painter.StrokeShadow(sign, new Color(0.05f, 0.06f, 0.15f, 0.4f), 14f, 2f, new Vector2(0f, 3f));
        // The 14 unit stroke lies under the 8 unit white one and shows as a rim of 3 units on each
        // side.
        painter.Stroke(sign, Tone.Hex("#9E1430"), 14f);
        painter.Stroke(sign, Color.White, 8f);
    }

    public static void Star(PixelPainter painter)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, with even points on the outer radius and odd
            // ones on the inner.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 48f : 22f;
            // Moving down by 4 balances the star, whose lower tips reach less far than the top
            // one: it then spans about -44 to 43 instead of -48 to 39.
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0f, 4f);
        }
        IconPainting.Glossy(painter, new VectorPath().AddRoundedPolygon(points, 5f), Tone.Hex("#FFC21A"), -44f, 44f);
    }

    public static void Lock(PixelPainter painter)
    {
        // The arc runs from the left post over the top to the right post. The ends at y -4 lie
        // below the body's top edge at -6, so the body painted later hides them.
        var shackle = new VectorPath().MoveTo(-18f, -4f).LineTo(-18f, -18f).AddArc(new Vector2(0f, -18f), 18f, 180f, 180f).LineTo(18f, -4f);
        painter.Stroke(shackle, Tone.Hex("#4D5566"), 15f);
        painter.Stroke(shackle, Paint.Linear(new Vector2(-20f, 0f), new Vector2(20f, 0f), Tone.Hex("#E6EAF0"), Tone.Hex("#9AA4B4")), 7f);
        var body = new VectorPath().AddRoundedRect(-34f, -6f, 68f, 50f, 12f);
        IconPainting.Glossy(painter, body, Tone.Hex("#FFB627"), -6f, 44f);
        var hole = new VectorPath().AddCircle(new Vector2(0f, 12f), 7f).AddRoundedPolygon([new(-4f, 14f), new(4f, 14f), new(6f, 32f), new(-6f, 32f)], 2f);
        painter.Fill(hole, Tone.Hex("#7A4A00"));
    }

    public static void Badge(PixelPainter painter)
    {
        var disc = new VectorPath().AddCircle(Vector2.Zero, 24f);
        painter.Shadow(disc, new Color(0.3f, 0f, 0.05f, 0.4f), 2f, new Vector2(0f, 2f));
        // Half of this stroke is covered by the fill, which leaves a 4 unit white rim and an outer
        // radius of 28 in a 64 pixel sprite.
        painter.Stroke(disc, Color.White, 8f);
        painter.Fill(disc, Paint.Linear(new Vector2(0f, -24f), new Vector2(0f, 24f), Tone.Hex("#FF7A85"), Tone.Hex("#E8243A")));
        IconPainting.Shine(painter, disc, -24f, 24f);
    }

    public static void Hammer(PixelPainter painter)
    {
        var saved = painter.Transform;
        // Matrices apply from left to right: turn by 45 degrees, shift by 2, then the caller's
        // transform. The head, drawn upright at the top, ends up at the upper right.
        painter.Transform = Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(2f, 2f) * saved;
        var handle = new VectorPath().AddRoundedRect(-7f, -18f, 14f, 70f, 6f);
        IconPainting.Glossy(painter, handle, Tone.Hex("#C9803C"), -18f, 52f);
        painter.Fill(new VectorPath().AddRoundedRect(-8f, 28f, 16f, 22f, 5f), Tone.Hex("#E2524A"));
        var head = new VectorPath().AddRoundedRect(-38f, -44f, 76f, 30f, 8f);
        IconPainting.Glossy(painter, head, Tone.Hex("#9AA7BA"), -44f, -14f);
        painter.Fill(new VectorPath().AddRoundedRect(-38f, -44f, 12f, 30f, 6f), Color.White.WithAlpha(0.25f));
        // Without this, whatever is painted next would be turned as well.
        painter.Transform = saved;
    }

    public static void Bomb(PixelPainter painter)
    {
        var saved = painter.Transform;
        // The shift follows the scale and so is not shrunk: y 10 becomes 9 + 2 = 11.
        painter.Transform = Matrix3x2.CreateScale(0.9f) * Matrix3x2.CreateTranslation(0f, 2f) * saved;
        BombArt.Draw(painter);
        painter.Transform = saved;
    }

    public static void Key(PixelPainter painter)
    {
        var saved = painter.Transform;
        painter.Transform = Matrix3x2.CreateScale(1.05f) * saved;
        KeyArt.Draw(painter);
        painter.Transform = saved;
    }

    /// <summary>
    /// Traces the right loop and then the left, both from the centre. The control points (12, 18)
    /// and (-12, -18) are opposite, so the line crosses the middle without a kink.
    /// </summary>
    private static VectorPath Infinity(float scale) =>
        new VectorPath().MoveTo(0f, 0f)
            .CubicTo(12f, -18f, 36f, -18f, 36f, 0f).CubicTo(36f, 18f, 12f, 18f, 0f, 0f)
            .CubicTo(-12f, -18f, -36f, -18f, -36f, 0f).CubicTo(-36f, 18f, -12f, 18f, 0f, 0f)
            .Apply(Matrix3x2.CreateScale(scale));
}
