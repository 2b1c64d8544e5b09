/*
 * Checks the skin catalogue, the bend numbering shared with the game, and the default skin's
 * colours. The colour test joins the straight and bend colours into one palette and finds which
 * entry a painted block is nearest to, so it relies on the table sizes and distinct colours
 * checked before it.
 */
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

public class SkinCatalogueTests : IClassFixture<AtlasFixture>
{
    private readonly SpriteAtlas _atlas;

    public SkinCatalogueTests(AtlasFixture fixture) => _atlas = fixture.Atlas;

    [Fact]
    public void CatalogueHasAtLeastTwelveNumberedSkinsOfBothKinds()
    {
        var skins = GameArt.Skins;

        Assert.True(skins.Count >= 12);
        // Ids must run 0, 1, 2 and so on in list order, so an id doubles as an index.
        Assert.Equal(Enumerable.Range(0, skins.Count), skins.Select(s => s.Id));
        Assert.Equal(skins.Count, skins.Select(s => s.Name).Distinct().Count());
        Assert.True(skins[0].IsFree, "the starting skin is a free one");
        Assert.Contains(skins, s => !s.IsFree);
    }

    [Fact]
    public void TheArtsBendTableIsTheGamesBendIndexForEveryPairOfDirections()
    {
        // All 16 pairs are compared, so both sides must also agree on pairs that are no bend, such
        // as a direction with itself.
        foreach (var direction in Enum.GetValues<Direction>())
            foreach (var second in Enum.GetValues<Direction>())
                Assert.Equal(TilePreset.BendIndex(direction, second), ArrowBends.IndexOf((int)direction, (int)second));
    }

    [Fact]
    public void DefaultColoursHaveOneEntryPerDirectionAndPerBend()
    {
        Assert.Equal(4, DefaultSkinColors.SpritesColor.Count);
        Assert.Equal(8, DefaultSkinColors.SubDirectionSpritesColor.Count);
        var all = DefaultSkinColors.SpritesColor.Concat(DefaultSkinColors.SubDirectionSpritesColor).ToList();
        // Two equal colours would make the nearest-colour test below ambiguous.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Theory]
    [InlineData("00_0", 0)]
    [InlineData("00_1", 1)]
    [InlineData("00_2", 2)]
    [InlineData("00_3", 3)]
    [InlineData("00_02", 4)]
    [InlineData("00_03", 5)]
    [InlineData("00_12", 6)]
    [InlineData("00_13", 7)]
    [InlineData("00_20", 8)]
    [InlineData("00_21", 9)]
    [InlineData("00_30", 10)]
    [InlineData("00_31", 11)]
    public void DefaultSkinBlocksWearTheirTableColour(string name, int expectedColour)
    {
        // Straight colours take indexes 0 to 3 and bends 4 to 11, so "00_02", the first bend,
        // expects 4.
        var palette = DefaultSkinColors.SpritesColor.Concat(DefaultSkinColors.SubDirectionSpritesColor).ToList();
        var sprite = _atlas.Get(name);
        // The sample is taken 24 pixels in from the left at half height, which must show the
        // block's body colour and not its arrow or edge.
        var (r, g, b, _) = AtlasFixture.PixelAt(sprite, 24, sprite.Height / 2);

        var nearest = Enumerable.Range(0, palette.Count).MinBy(i => Distance(palette[i], r, g, b));

        Assert.Equal(expectedColour, nearest);
    }

    /// <summary>
    /// Squared distance in 0 to 255 units; the root is not needed to rank colours. Being off by 10
    /// in red and 5 in green gives 125.
    /// </summary>
    private static float Distance(Color color, byte r, byte g, byte b)
    {
        var (dr, dg, db) = (color.R * 255f - r, color.G * 255f - g, color.B * 255f - b);
        return dr * dr + dg * dg + db * db;
    }
}
