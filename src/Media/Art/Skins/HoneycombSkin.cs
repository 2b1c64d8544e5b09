/*
 * Stacks three hexagons made by the same helper: the wax body, the wax face on top of it and the
 * coloured cell inset within that face. Strokes follow the fills so that the edges stay crisp, and
 * the arrow comes last. Pressing swaps the wax for a darker shade and sends the cell colour
 * through PressTint.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Hexagonal cells of a honeycomb: a waxy amber rim around a coloured hexagon and a white arrow.</summary>
internal sealed class HoneycombSkin : BlockSkin
{
    private const float Point = 26f;
    private const float Rim = 8f;

    public override string Name => "Honeycomb";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Mix(c, Tone.Hex("#FFB300"), 0.12f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var wax = Tone.Hex(pose.Pressed ? "#D89A1C" : "#F2B632");
        // Body and face share their top and width and differ only in height, so what shows of the
        // body below the face reads as the thickness of the block.
        var body = Hexagon(frame.Left, frame.Top, frame.Width, frame.BodyHeight, Point);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        painter.Fill(body, Tone.Darken(wax, 0.35f));
        var face = Hexagon(frame.Left, frame.Top, frame.Width, frame.FaceHeight, Point);
        painter.Fill(face, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom), Tone.Lighten(wax, 0.25f), wax));
        // The cell is 16 units lower than the face, so a full 26 unit point would give it flatter
        // slanted sides than the rim. Taking off half the rim width leaves 26 - 4 = 22.
        var cell = Hexagon(frame.Left + Rim, frame.Top + Rim, frame.Width - Rim * 2f, frame.FaceHeight - Rim * 2f, Point - Rim * 0.5f);
        painter.Fill(cell, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom), Tone.Lighten(color, 0.15f), Tone.Darken(color, 0.1f)));
        // Darkened wax, not darkened cell colour, so the groove around the cell belongs to the
        // comb.
        painter.Stroke(cell, Tone.Darken(wax, 0.45f).WithAlpha(0.6f), 2f);
        painter.Stroke(face, Tone.Lighten(wax, 0.5f).WithAlpha(0.7f), 1.5f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular.Scaled(0.88f), frame.FaceCentre);
        BlockPainting.Glyph(painter, glyph, Color.White, Tone.Darken(color, 0.5f).WithAlpha(0.55f), pose.Pressed, 2.5f);
    }

    // Flat top and bottom, points to the left and right.
    private static VectorPath Hexagon(float x, float y, float width, float height, float point) =>
        new VectorPath().AddPolygon([
            new(x + point, y), new(x + width - point, y), new(x + width, y + height / 2f),
            new(x + width - point, y + height), new(x + point, y + height), new(x, y + height / 2f),
        ]);
}
