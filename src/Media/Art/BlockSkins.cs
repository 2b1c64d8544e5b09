/*
 * Holds one shared instance of each block skin in a fixed list.
 */
namespace Plinkora.Media.Art;

/// <summary>The block skins in catalogue order; the index is the skin number.</summary>
internal static class BlockSkins
{
    /// <summary>
    /// Position matters: it becomes the sprite-name prefix and the skin record's id, so moving an
    /// entry renumbers the skins, and entry 0 starts as the selected one.
    /// </summary>
    public static IReadOnlyList<BlockSkin> All { get; } =
    [
        new ClassicSkin(),
        new CandySkin(),
        new OutlineSkin(),
        new GemSkin(),
        new PaperSkin(),
        new NeonSkin(),
        new WoodSkin(),
        new JellySkin(),
        new MetalSkin(),
        new PastelSkin(),
        new PixelSkin(),
        new MidnightSkin(),
        new BubbleSkin(),
        new FeltSkin(),
        new HoneycombSkin(),
        new ToyBrickSkin(),
        new ComicSkin(),
        new MosaicSkin(),
        new ShieldSkin(),
        new FrostSkin(),
    ];
}
