/*
 * Builds a cut stone from two nested octagons: Facets shades the ring between them edge by edge,
 * and the inner one is filled afterwards as the flat top. Octagon supplies the corners as arrays
 * rather than paths, because Facets has to pair them by index. Sparkle and the arrow are painted
 * last, on top of the stone.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Cut jewels: an octagon of facets lit from the upper left, a sparkle, a white arrow.</summary>
internal sealed class GemSkin : BlockSkin
{
    private const float Cut = 24f;
    private const float Table = 17f;
    /// <summary>
    /// Points from the stone towards the light; y grows downwards, so a negative y means above. It
    /// must keep unit length, because Facets uses the dot product directly as a strength between -1
    /// and 1.
    /// </summary>
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.6f, -1f));

    public override string Name => "Gem";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Darken(Tone.Saturate(c, 0.25f), 0.04f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = Octagon(frame.Left, frame.Top, frame.Width, frame.BodyHeight, Cut);
        BlockPainting.GroundShadow(painter, new VectorPath().AddPolygon(body), pose.Pressed);
        painter.Fill(new VectorPath().AddPolygon(body), Tone.Darken(color, 0.45f));
        var outer = Octagon(frame.Left, frame.Top, frame.Width, frame.FaceHeight, Cut);
        // The inner cut shrinks to 24 * 0.55 = 13.2 so that the slanted corners stay in proportion
        // on the smaller octagon.
        var inner = Octagon(frame.Left + Table, frame.Top + Table, frame.Width - Table * 2f, frame.FaceHeight - Table * 2f, Cut * 0.55f);
        Facets(painter, outer, inner, color);
        painter.Fill(new VectorPath().AddPolygon(inner), Paint.Linear(new Vector2(frame.Left, frame.Top), new Vector2(frame.Right, frame.FaceBottom),
            Tone.Lighten(color, 0.2f), Tone.Darken(color, 0.02f)));
        painter.Stroke(new VectorPath().AddPolygon(inner), Color.White.WithAlpha(0.35f), 1.5f);
        painter.Stroke(new VectorPath().AddPolygon(outer), Tone.Lighten(color, 0.5f).WithAlpha(0.5f), 1.5f);
        Sparkle(painter, new Vector2(frame.Left + 22f, frame.Top + 20f), 9f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular.Scaled(0.9f), frame.FaceCentre);
        BlockPainting.Glyph(painter, glyph, Color.White.WithAlpha(0.96f), Tone.Darken(color, 0.55f).WithAlpha(0.6f), pose.Pressed, 2.5f);
    }

    /// <summary>
    /// Corners run clockwise on screen from the left end of the top edge. Facets depends on this
    /// order for its outward normals and for matching inner corners to outer ones.
    /// </summary>
    private static Vector2[] Octagon(float x, float y, float width, float height, float cut) =>
    [
        new(x + cut, y), new(x + width - cut, y), new(x + width, y + cut), new(x + width, y + height - cut),
        new(x + width - cut, y + height), new(x + cut, y + height), new(x, y + height - cut), new(x, y + cut),
    ];

    private static void Facets(PixelPainter painter, Vector2[] outer, Vector2[] inner, Color color)
    {
        var facet = new VectorPath();
        for (var i = 0; i < outer.Length; i++)
        {
            // Wraps from the last corner to the first, so the eighth facet closes the ring.
            var next = (i + 1) % outer.Length;
            var edge = outer[next] - outer[i];
            // Turning a clockwise edge this way gives the outward normal: the top edge (1, 0)
            // becomes (0, -1), which points up.
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            var lit = Vector2.Dot(normal, Light);
            // The top facet has a dot product of about 0.86 and is lightened by 0.39; the bottom
            // one has -0.86 and is darkened by 0.30.
            var shade = lit > 0f ? Tone.Lighten(color, lit * 0.45f) : Tone.Darken(color, -lit * 0.35f);
            facet.Clear().AddPolygon([outer[i], outer[next], inner[next], inner[i]]);
            painter.Fill(facet, shade);
            painter.Stroke(facet, Tone.Darken(color, 0.2f).WithAlpha(0.35f), 1f);
        }
    }

    private static void Sparkle(PixelPainter painter, Vector2 centre, float size)
    {
        painter.Shadow(new VectorPath().AddCircle(centre, size * 0.5f), Color.White.WithAlpha(0.7f), 3f, Vector2.Zero);
        painter.Fill(new VectorPath().AddStar(centre, 4, size, size * 0.22f), Color.White);
    }
}
