/*
 * Builds body, face and field from the same Shield outline at different sizes, in the order gold
 * side, gold face, coloured field. The right half of the field is darkened through a clip, and the
 * stroke and arrow follow once the clip is lifted. The arrow is kept small and high because the
 * shape narrows towards the bottom.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Heraldic shields: a pointed shield in a gold rim, split in two shades of the colour, with a white arrow.</summary>
internal sealed class ShieldSkin : BlockSkin
{
    private const float Rim = 6f;

    public override string Name => "Shield";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Darken(Tone.Saturate(c, 0.2f), 0.08f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var gold = Tone.Hex(pose.Pressed ? "#C9A23A" : "#E8C04E");
        var body = Shield(frame.Left, frame.Top, frame.Width, frame.BodyHeight);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        painter.Fill(body, Tone.Darken(gold, 0.45f));
        var face = Shield(frame.Left, frame.Top, frame.Width, frame.FaceHeight);
        painter.Fill(face, Paint.Linear(new Vector2(frame.Left, frame.Top), new Vector2(frame.Right, frame.FaceBottom), Tone.Lighten(gold, 0.3f), gold));
        // The outline is rebuilt at a smaller size, not offset, so the gold band is 6 wide along
        // the straight top and sides but varies along the curves.
        var field = Shield(frame.Left + Rim, frame.Top + Rim, frame.Width - Rim * 2f, frame.FaceHeight - Rim * 2f);
        painter.Fill(field, color);
        painter.ClipTo(field);
        // Starts at the centre line, x = 0, and runs well past the right edge; the clip trims it
        // to the right half of the field.
        painter.Fill(new VectorPath().AddRect(0f, frame.Top, frame.Width, frame.FaceHeight), Tone.Darken(color, 0.18f));
        painter.ResetClip();
        painter.Stroke(field, Tone.Darken(gold, 0.3f), 1.5f);
        // Raised by 6 from the face centre, into the wider part of the shield.
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular.Scaled(0.8f), frame.FaceCentre - new Vector2(0f, 6f));
        BlockPainting.Glyph(painter, glyph, Color.White, Tone.Darken(color, 0.6f).WithAlpha(0.6f), pose.Pressed, 2.5f);
    }

    // Straight top with rounded shoulders, sides curving in to a point at the bottom.
    private static VectorPath Shield(float x, float y, float width, float height)
    {
        var right = x + width;
        var middle = x + width / 2f;
        var bottom = y + height;
        // Sides stay straight down to 45 percent of the height. The last control points sit 6
        // above the bottom and 20 percent of the width to either side, so the curves meet at an
        // angle and form a point. The shoulders are a fixed 8 units, so width and height should
        // stay well above 16.
        return new VectorPath().MoveTo(x + 8f, y).LineTo(right - 8f, y).QuadTo(right, y, right, y + 8f)
            .LineTo(right, y + height * 0.45f).CubicTo(right, y + height * 0.75f, middle + width * 0.2f, bottom - 6f, middle, bottom)
            .CubicTo(middle - width * 0.2f, bottom - 6f, x, y + height * 0.75f, x, y + height * 0.45f)
            .LineTo(x, y + 8f).QuadTo(x, y, x + 8f, y).Close();
    }
}
