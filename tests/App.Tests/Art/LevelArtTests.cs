/*
 * Holds the engine's tile presets, skin records and sprite names against the art they depend on.
 * The engine and the art keep their own lists, and these tests fail when one changes without the
 * other.
 */
using System.Reflection;
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

public class LevelArtTests : IClassFixture<AtlasFixture>
{
    private readonly SpriteAtlas _atlas;

    public LevelArtTests(AtlasFixture fixture) => _atlas = fixture.Atlas;

    [Fact]
    public void The_tile_catalogue_tints_with_the_colours_the_default_skin_is_painted_in()
    {
        var preset = TilePresetFactory.Create(new AssetStore());

        Assert.Equal(DefaultSkinColors.SpritesColor, preset.spritesColor);
        Assert.Equal(DefaultSkinColors.SubDirectionSpritesColor, preset.subDirectionSpritesColor);
    }

    [Fact]
    public void The_shipped_skin_records_have_skin_zero_in_use_and_both_kinds_of_skin()
    {
        var records = DefaultSkins.Records();

        // Compared in order, not as sets: a record's position must match its skin's position in
        // the catalogue.
        Assert.Equal(GameArt.Skins.Select(s => s.Id), records.Select(r => r.id));
        Assert.Equal(GameArt.Skins.Select(s => s.IsFree), records.Select(r => r.isFree));
        Assert.Equal(Status_Item.Selected, records[0].status);
        // Only the first record starts selected; free skins start locked too.
        Assert.All(records.Skip(1), r => Assert.Equal(Status_Item.Lock, r.status));
        Assert.All(records, r => Assert.Equal(0, r.percent));
        Assert.Contains(records, r => !r.isFree);
    }

    [Fact]
    public void Every_picture_the_level_screen_asks_for_by_name_is_in_the_atlas()
    {
        // Constants are read by reflection, so a new string constant is covered at once; confetti
        // names come from a method and are added per kind.
        var names = typeof(TileSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, TileSpriteNames.ConfettiKinds).Select(TileSpriteNames.Confetti))
            .Concat(UiSpriteNames.All)
            .ToList();

        // Assert.All passes on an empty list, so this guards against the reflection finding
        // nothing.
        Assert.True(names.Count > 20);
        Assert.All(names, name => Assert.True(_atlas.Contains(name), name));
    }
}
