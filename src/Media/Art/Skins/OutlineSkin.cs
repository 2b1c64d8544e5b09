/*
 * Makes the border by covering rather than stroking: the face is filled with the arrow colour,
 * then a cream panel is laid over all but its outer 7 units. Border, side and arrow share one
 * colour passed through PressTint, so they change together on a press.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Light tiles framed by a thick coloured border, with the arrow in the same colour.</summary>
internal sealed class OutlineSkin : BlockSkin
{
    private const float Radius = 20f;
    private const float Border = 7f;

    public override string Name => "Outline";
    public override bool IsFree => true;
    /// <summary>
    /// Reads the shared palette unchanged on each access, so this skin keeps no palette of its own.
    /// </summary>
    public override SkinPalette Palette => DefaultSkinColors.Palette;

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed, 0.26f);
        BlockPainting.Lip(painter, frame, body, color);
        painter.Fill(BlockPainting.Face(frame, Radius), color);
        // The panel's radius is cut to 20 - 4.2 = 15.8 so that its corners nest inside the outer
        // ones.
        var inner = new VectorPath().AddRoundedRect(frame.Left + Border, frame.Top + Border, frame.Width - Border * 2f,
            frame.FaceHeight - Border * 2f, Radius - Border * 0.6f);
        // The cream has its own pressed shade because it does not pass through PressTint. The
        // gradient then mixes in 12 percent of the border colour towards the bottom.
        var cream = pose.Pressed ? Tone.Hex("#ECEBE4") : Tone.Hex("#FFFEF8");
        painter.Fill(inner, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom), cream, Tone.Mix(cream, color, 0.12f)));
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular, frame.FaceCentre);
        BlockPainting.Glyph(painter, glyph,
            Paint.Linear(new Vector2(0f, frame.Top + 14f), new Vector2(0f, frame.FaceBottom - 14f), Tone.Lighten(color, 0.12f), Tone.Darken(color, 0.08f)),
            Tone.Darken(color, 0.3f).WithAlpha(0.3f), pose.Pressed, 2.5f);
    }
}
