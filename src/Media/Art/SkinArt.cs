using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Recipes of every arrow sprite of every skin: straight and bent, normal and pressed, in either palette.</summary>
internal static class SkinArt
{
    public static IEnumerable<SpriteRecipe> Recipes(bool colorBlind = false) =>
        Enumerable.Range(0, BlockSkins.All.Count).SelectMany(id => Recipes(id, colorBlind));

    /// <summary>One skin's arrows, in its own colours or the colour-blind-safe ones; none for an id outside the catalogue.</summary>
    public static IEnumerable<SpriteRecipe> Recipes(int id, bool colorBlind)
    {
        if (id < 0 || id >= BlockSkins.All.Count) yield break;
        var skin = BlockSkins.All[id];
        var palette = colorBlind ? DefaultSkinColors.SafePalette : skin.Palette;
        var prefix = colorBlind ? SkinSystem.ColorBlindPrefix : "";
        foreach (var pressed in new[] { false, true })
        {
            for (var direction = 0; direction < 4; direction++)
                yield return Arrow(prefix + GameArt.ArrowSpriteName(id, pressed, direction), skin, new ArrowPose(direction, -1, pressed, palette.For(direction, -1)));
            for (var bend = 0; bend < ArrowBends.Count; bend++)
            {
                var (direction, second) = ArrowBends.At(bend);
                var pose = new ArrowPose(direction, second, pressed, palette.For(direction, second));
                yield return Arrow(prefix + GameArt.BentArrowSpriteName(id, pressed, direction, second), skin, pose);
            }
        }
    }

    /// <summary>How much darker a block held down is, glyph and all, whatever the skin.</summary>
    public const float PressedShade = 0.68f;

    private static SpriteRecipe Arrow(string name, BlockSkin skin, ArrowPose pose) =>
        new(name, BlockFrame.CanvasSize, BlockFrame.CanvasSize, BlockFrame.PixelsPerUnit, painter => skin.Draw(painter, pose))
        {
            Shade = pose.Pressed ? PressedShade : 1f,
        };
}
