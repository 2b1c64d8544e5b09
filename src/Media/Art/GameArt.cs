using Plinkora.Engine;

namespace Plinkora.Media.Art;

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

    private static readonly Lazy<Dictionary<string, SpriteRecipe>> ArrowRecipes = new(() => SkinArt.Recipes().Concat(SkinArt.Recipes(colorBlind: true)).ToDictionary(recipe => recipe.Name));

    /// <summary>Packs every sprite, then draws them (in parallel) straight onto their pages.</summary>
    public static SpriteAtlas Build() => Build(Recipes());

    /// <summary>
    /// The atlas a window draws from: the arrows of one skin (the one in use, in the palette in
    /// use) beside the tiles and the UI. Every skin's arrows would be four fifths of the pages,
    /// and a board shows one skin; the others' arrows, and the other palette's, are painted one
    /// by one, by <see cref="PaintArrow"/>, when first asked for.
    /// </summary>
    public static SpriteAtlas Build(int skinInAtlas, bool colorBlind = false) =>
        Build(SkinArt.Recipes(skinInAtlas, colorBlind).Concat(TileArt.Recipes()).Concat(UiArt.Recipes()));

    /// <summary>The arrow sprite of that name painted on a picture of its own; null for a name that is no arrow's.</summary>
    public static Sprite? PaintArrow(string name)
    {
        if (!ArrowRecipes.Value.TryGetValue(name, out var recipe)) return null;
        var image = recipe.Render();
        ForTheWindow(image);
        return new Sprite(name, image, 0, 0, recipe.Width, recipe.Height, recipe.PixelsPerUnit, recipe.Pivot);
    }

    private static SpriteAtlas Build(IEnumerable<SpriteRecipe> recipes)
    {
        var builder = new AtlasBuilder();
        foreach (var recipe in recipes) builder.Add(recipe.Name, recipe.Width, recipe.Height, recipe.Render, recipe.PixelsPerUnit, recipe.Pivot);
        var atlas = builder.Build();
        foreach (var page in atlas.Pages) ForTheWindow(page);
        return atlas;
    }

    /// <summary>A big board draws its tiles far below their painted size; a picture is uploaded once and never changes.</summary>
    private static void ForTheWindow(PixelImage page)
    {
        page.Mipmapped = true;
        page.ReleaseAfterUpload = true;
    }

    internal static IReadOnlyList<SpriteRecipe> Recipes() =>
        SkinArt.Recipes().Concat(TileArt.Recipes()).Concat(UiArt.Recipes()).ToArray();
}
