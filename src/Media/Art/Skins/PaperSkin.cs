/*
 * Treats the block as a single sheet without a side wall, so height is shown only by how far the
 * sheet sits from its shadow. Draw works out the sheet's position itself from the BlockFrame
 * constants instead of asking for a frame. Sheet cuts the outline, Grain textures it, and the
 * folded corner and arrow go on top.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Flat paper cut-outs with a crisp shadow, a folded corner and a darker cut-out arrow.</summary>
internal sealed class PaperSkin : BlockSkin
{
    private const float Radius = 7f;
    private const float Fold = 18f;

    public override string Name => "Paper";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, -0.2f), 0.08f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var lift = pose.Pressed ? 1.5f : 5f;
        // Sheet offset and shadow offset always add up to Lip, so on a press the sheet moves down
        // while the vertical position of the shadow stays put.
        var sink = BlockFrame.Lip - lift;
        // The sheet's bottom edge lands at BodyBottom + 2 - lift: 3 above BodyBottom when up, 0.5
        // below it when pressed.
        var (left, top, width, height) = (-BlockFrame.HalfWidth, BlockFrame.BodyTop + sink, BlockFrame.HalfWidth * 2f, BlockFrame.BodyBottom - BlockFrame.BodyTop - BlockFrame.Lip + 2f);
        var sheet = Sheet(left, top, width, height);
        painter.Shadow(sheet, new Color(0.1f, 0.1f, 0.2f, 0.35f), 0.6f, new Vector2(lift * 0.6f, lift));
        painter.Fill(sheet, pose.Pressed ? Tone.Darken(pose.Color, 0.06f) : pose.Color);
        Grain(painter, sheet, left, top, width, height);
        // The flap covers the inside of the diagonal that Sheet cuts off. Its tip stops 2 units
        // short of a true mirror image on both axes, so the fold looks slightly raised.
        var corner = new VectorPath().MoveTo(left + width - Fold, top).LineTo(left + width, top + Fold)
            .LineTo(left + width - Fold + 2f, top + Fold - 2f).Close();
        painter.Shadow(corner, new Color(0f, 0f, 0f, 0.25f), 1.5f, new Vector2(-1f, 1.5f));
        painter.Fill(corner, Tone.Lighten(pose.Color, 0.35f));
        var centre = new Vector2(0f, top + height / 2f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky, centre);
        painter.Shadow(glyph, Color.White.WithAlpha(0.6f), 0.5f, new Vector2(0f, 1.5f));
        painter.Fill(glyph, Tone.Darken(pose.Color, 0.38f));
    }

    /// <summary>
    /// Radii pair with points by position; the two fold points get 0 to keep the diagonal sharp.
    /// </summary>
    private static VectorPath Sheet(float left, float top, float width, float height) =>
        new VectorPath().AddRoundedPolygon(
            [new(left, top), new(left + width - Fold, top), new(left + width, top + Fold), new(left + width, top + height), new(left, top + height)],
            [Radius, 0f, 0f, Radius, Radius]);

    // Faint fibres so the flat colour reads as paper.
    private static void Grain(PixelPainter painter, VectorPath sheet, float left, float top, float width, float height)
    {
        painter.ClipTo(sheet);
        var fibres = new VectorPath();
        // The fixed seed repeats the same fibres on each draw, so sprites match. Changing the
        // number or order of the NextDouble calls changes the pattern.
        var random = new Random(17);
        for (var i = 0; i < 26; i++)
        {
            var start = new Vector2(left + (float)random.NextDouble() * width, top + (float)random.NextDouble() * height);
            // A fibre drifts up to 7 sideways and 3 up or down, so one that starts near an edge
            // can leave the sheet; the clip trims it.
            var end = start + new Vector2((float)random.NextDouble() * 14f - 7f, (float)random.NextDouble() * 6f - 3f);
            fibres.MoveTo(start).LineTo(end);
        }
        painter.Stroke(fibres, Color.White.WithAlpha(0.12f), 1f);
        painter.ResetClip();
    }
}
