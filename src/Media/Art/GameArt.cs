using Plinkora.Engine;

namespace Plinkora.App.Art;

/// <summary>
/// The game's pictures, drawn by code at start-up and packed into one sprite atlas. Arrow sprites
/// are named "{skin}{pressed}_{direction}" and, when bent, "{skin}{pressed}_{direction}{second}",
/// with pressed 0 or 1 and directions up 0, down 1, left 2, right 3 ("01_3": skin 0, pressed,
/// pointing right). The other sprites are named in <see cref="ArtNames"/>.
/// </summary>
public static class GameArt
{
    public static IReadOnlyList<SkinDescriptor> Skins { get; } =
        BlockSkins.All.Select((skin, id) => new SkinDescriptor(id, skin.Name, skin.IsFree)).ToArray();

    public static string ArrowSpriteName(int skin, bool pressed, int direction) =>
        $"{skin}{(pressed ? 1 : 0)}_{direction}";

    public static string BentArrowSpriteName(int skin, bool pressed, int direction, int second) =>
        $"{skin}{(pressed ? 1 : 0)}_{direction}{second}";

    /// <summary>Packs every sprite, then draws them (in parallel) straight onto their pages.</summary>
    public static SpriteAtlas Build()
    {
        var builder = new AtlasBuilder();
        foreach (var recipe in Recipes()) builder.Add(recipe.Name, recipe.Width, recipe.Height, recipe.Render, recipe.PixelsPerUnit, recipe.Pivot);
        var atlas = builder.Build();
        foreach (var page in atlas.Pages) ForTheWindow(page);
        return atlas;
    }

    /// <summary>A big board draws its tiles far below their painted size; a page is uploaded once and never changes.</summary>
    private static void ForTheWindow(PixelImage page)
    {
        page.Mipmapped = true;
        page.ReleaseAfterUpload = true;
    }

    internal static IReadOnlyList<SpriteRecipe> Recipes() =>
        SkinArt.Recipes().Concat(TileArt.Recipes()).Concat(UiArt.Recipes()).ToArray();
}
