/*
 * Checks that level generation is repeatable and that its results keep their design limits. The
 * first tests run the generate command into temp folders and compare files byte for byte or read
 * the catalogue back through GameLevelStore. The later ones call the silhouette, layer, key and
 * camera code directly, without writing files.
 */
using Plinkora.LevelForge.Generation;
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Tests;

public class GeneratorTests
{
    [Fact]
    public void The_same_seed_writes_the_same_files_whatever_the_range()
    {
        using var whole = new TempFolder();
        using var part = new TempFolder();
        Assert.Equal(0, Forge.Run("generate", "--seed", "11", "--from", "1", "--to", "30", "--out", whole.Path).ExitCode);
        Assert.Equal(0, Forge.Run("generate", "--seed", "11", "--from", "21", "--to", "30", "--out", part.Path).ExitCode);
        // Compares levels 21 to 30, the ones both folders hold. LevelData.json is left out because
        // it describes a whole pack, and the two packs cover different ranges.
        foreach (var file in Directory.GetFiles(part.Path).Where(f => !f.EndsWith("LevelData.json")))
            Assert.Equal(File.ReadAllBytes(whole.PathOf(Path.GetFileName(file))), File.ReadAllBytes(file));
    }

    /// <summary>
    /// The flag adds --compact for a level whose shipped file has that layout. The comparison is by
    /// bytes, so layout counts as much as content.
    /// </summary>
    [Theory]
    [InlineData(250, false)]
    [InlineData(777, true)]
    public void Seed_1_rebuilds_the_shipped_records_byte_for_byte(int level, bool compact)
    {
        using var folder = new TempFolder();
        string[] args = ["generate", "--seed", "1", "--from", $"{level}", "--to", $"{level}", "--out", folder.Path];

        Assert.Equal(0, Forge.Run(compact ? [.. args, "--compact"] : args).ExitCode);

        var store = new GameLevelStore();
        // LayerCounts is indexed by level number. Taking the count from the shipped pack makes a
        // layer file missing from the new folder fail the test when it is read.
        var layers = store.ReadCatalogue(ShippedPack.Folder).LayerCounts[level];
        for (var layer = 0; layer < layers; layer++)
            Assert.Equal(File.ReadAllBytes(store.LayerFile(ShippedPack.Folder, level, layer)), File.ReadAllBytes(store.LayerFile(folder.Path, level, layer)));
    }

    [Fact]
    public void Generating_later_levels_keeps_the_marks_of_the_earlier_ones_and_marks_the_new_ones()
    {
        using var folder = new TempFolder();
        var store = new GameLevelStore();
        Assert.Equal(0, Forge.Run("generate", "--seed", "11", "--from", "1", "--to", "30", "--out", folder.Path).ExitCode);
        var first = store.ReadCatalogue(folder.Path);
        // Marks a fresh ranking would not give, so a re-ranking of the earlier levels shows.
        var marked = new LevelCatalogue(first.LayerCounts, first.KeyLevels.Skip(1).Append(3).ToHashSet(),
            first.Modes.Select((_, level) => level == 13 ? 2 : 0).ToList());
        store.WriteCatalogue(folder.Path, marked);

        Assert.Equal(0, Forge.Run("generate", "--seed", "11", "--from", "31", "--to", "45", "--out", folder.Path).ExitCode);

        var after = store.ReadCatalogue(folder.Path);
        // Modes is indexed by level number from 0, so levels 1 to 30 take up the first 31 entries.
        Assert.Equal(marked.Modes, after.Modes.Take(31));
        Assert.Equal(marked.KeyLevels.Order(), after.KeyLevels.Where(l => l <= 30).Order());
        // These are the 15 entries of levels 31 to 45. Exactly one must have mode 2, and 4 to 7 of
        // them, that one included, must have a mode above 0.
        var fresh = after.Modes.Skip(31).ToList();
        Assert.Equal(1, fresh.Count(m => m == 2));
        Assert.InRange(fresh.Count(m => m > 0), 4, 7);
    }

    [Fact]
    public void Another_seed_gives_other_levels()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        Forge.Run("generate", "--seed", "1", "--from", "40", "--to", "40", "--out", a.Path);
        Forge.Run("generate", "--seed", "2", "--from", "40", "--to", "40", "--out", b.Path);
        Assert.NotEqual(File.ReadAllBytes(a.PathOf("000040.json")), File.ReadAllBytes(b.PathOf("000040.json")));
    }

    [Theory]
    [InlineData("Diamond", 9)]
    [InlineData("Heart", 11)]
    [InlineData("Ring", 12)]
    [InlineData("Cross", 10)]
    [InlineData("Letter", 12)]
    [InlineData("Waves", 12)]
    [InlineData("Disc", 8)]
    public void Arrows_fill_the_silhouette_densely_and_stay_inside_it(string shapeName, int size)
    {
        var shape = Enum.Parse<Shape>(shapeName);
        for (var seed = 0; seed < 5; seed++)
        {
            // Drawn with the same shape, size and seed as the plan below, so this is the outline
            // the builder is expected to fill.
            var mask = Silhouettes.Draw(shape, size, seed);
            var plan = new LayerPlan(shape, seed, LayerFeatures.None);
            var layer = new LayerBuilder(new Random(seed), size, plan, 0.6).Build(1);
            var inside = layer.Tiles.Count(t => mask[t.Cell.X, t.Cell.Y]);
            // Equal counts mean that no tile lies outside the mask. The next check is for density:
            // a mask of 50 cells needs at least 45 tiles.
            Assert.Equal(layer.Tiles.Count, inside);
            Assert.True(inside >= 0.9 * mask.Cast<bool>().Count(m => m), $"{shape} {size} seed {seed}: {inside} of {mask.Cast<bool>().Count(m => m)}");
        }
    }

    [Fact]
    public void Keys_come_about_one_level_in_four_from_level_six_and_never_twice_in_a_row()
    {
        var keys = Enumerable.Range(1, 500).Where(l => KeyPlan.HasKey(7, l)).ToList();
        Assert.InRange(keys.Min(), KeyPlan.FirstKeyLevel, KeyPlan.FirstKeyLevel + 1);
        // A gap of at least 2 between neighbouring key levels rules out two in a row, so 8 may be
        // followed by 10 but not by 9.
        Assert.All(keys.Zip(keys.Skip(1)), p => Assert.True(p.Second - p.First >= 2));
        // 100 to 150 of 500 levels is 20 to 30 percent, which leaves room around one in four.
        Assert.InRange(keys.Count, 100, 150);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(13)]
    public void The_camera_frames_the_board_between_the_top_bar_and_the_hud(int size) =>
        Assert.True(CameraFraming.Frames(size, CameraFraming.Size(size), CameraFraming.Position(size)));
}
