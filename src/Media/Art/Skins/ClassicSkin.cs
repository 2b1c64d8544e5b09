/*
 * Paints the default block from the shared BlockPainting steps alone. Draw works from back to
 * front: shadow, lip, gradient face, gloss, rim, arrow. The lip fills the whole body, so the face
 * has to follow it and leave only the lower strip showing.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The default look: glossy rounded blocks in bright colours with a white arrow.</summary>
internal sealed class ClassicSkin : BlockSkin
{
    private const float Radius = 22f;

    public override string Name => "Classic";
    public override bool IsFree => true;
    /// <summary>
    /// The shared palette unchanged; the other skins shown derive theirs from it with Map.
    /// </summary>
    public override SkinPalette Palette => DefaultSkinColors.Palette;

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        BlockPainting.Lip(painter, frame, body, color);
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(color, 0.22f), Tone.Darken(color, 0.04f));
        BlockPainting.Gloss(painter, frame, face, 0.28f);
        BlockPainting.Rim(painter, frame, Radius, 0.45f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky, frame.FaceCentre);
        // Tied to the frame so the shading moves with the arrow: y -38 to 32 at rest, 7 lower when
        // pressed.
        var white = Paint.Linear(new Vector2(0f, frame.Top + 16f), new Vector2(0f, frame.FaceBottom - 12f),
            Color.White, Tone.Hex("#E6EEFF"));
        BlockPainting.Glyph(painter, glyph, white, Tone.Darken(color, 0.45f).WithAlpha(0.55f), pose.Pressed);
    }
}
