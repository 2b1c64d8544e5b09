/// <summary>What a win pays comes from the economy's win table: the gems of the level's mode, times the bar's zone.</summary>
public class WinRewardTests
{
    private const string Custom = """{ "gems": 5, "gemsPerMode": 20, "zones": [ { "from": 100, "multiplier": 4 }, { "from": 0, "multiplier": 7 } ] }""";

    public static TheoryData<string?, int, float, int> Rewards => new()
    {
        // The shipped table: 10 gems a mode step plus 10, x2 at the ends, x3, x5 in the middle.
        { null, 0, 0f, 50 },
        { null, 0, 61.9f, 50 },
        { null, 0, 62f, 30 },
        { null, 1, -62f, 60 },
        { null, 1, 187.9f, 60 },
        { null, 1, 188f, 40 },
        { null, 2, -300f, 60 },
        { null, 2, 0f, 150 },
        // Another table: its own numbers decide.
        { Custom, 0, 0f, 35 },
        { Custom, 2, 99.9f, 315 },
        { Custom, 2, -100f, 180 },
        { Custom, 1, 1000f, 100 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_win_pays_the_gems_of_its_mode_times_the_zone_the_pointer_stops_in(string? table, int mode, float x, int gems)
    {
        using var profile = new ProfileFixture();
        if (table is not null) EconomyTables.Use(EconomyTables.Win, table);

        Assert.Equal(gems, LevelRewards.Table.RewardFor(mode, x));
        Assert.Equal(LevelRewards.Table.MultiplierAt(x), RandomBarUI.MultiplierAt(x));
    }

    [Fact]
    public void The_win_popup_pays_the_gems_of_the_mode_of_the_level_it_clears()
    {
        using var profile = new ProfileFixture();
        profile.Host.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelMode = [0, 2, 1] });
        EconomyTables.Use(EconomyTables.Win, Custom);

        Assert.Equal((45, 25, 5), (LevelRewards.GemsFor(1), LevelRewards.GemsFor(2), LevelRewards.GemsFor(3)));
    }

    private const string Zones = """ "zones": [ { "from": 188, "multiplier": 2 }, { "from": 62, "multiplier": 3 }, { "from": 0, "multiplier": 5 } ] """;

    public static TheoryData<string, string> Damaged => new()
    {
        { """{ "gemsPerMode": 10, """ + Zones + " }", "has no gems" },
        { """{ "gems": "ten", "gemsPerMode": 10, """ + Zones + " }", "has gems \"ten\"" },
        { """{ "gems": 10, "gemsPerMode": -1, """ + Zones + " }", "has gemsPerMode -1" },
        { """{ "gems": 10, "gemsPerMode": 10 }""", "has no zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": { "from": 0 } }""", "has zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": [ { "from": 62, "multiplier": 3 }, { "from": 188, "multiplier": 2 }, { "from": 0, "multiplier": 5 } ] }""", "has zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": [ { "from": 188, "multiplier": 2 }, { "from": 62, "multiplier": 3 } ] }""", "has zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": [ { "from": 188, "multiplier": 0 }, { "from": 0, "multiplier": 5 } ] }""", "has zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": [ { "from": "far", "multiplier": 2 }, { "from": 0, "multiplier": 5 } ] }""", "has zones" },
        { """{ "gems": 10, "gemsPerMode": 10, "zones": [] }""", "has zones" },
        { """{ "gems": 10, """, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_missing_value_is_reported_in_one_line_and_its_default_pays(string table, string reported)
    {
        using var profile = new ProfileFixture();
        EconomyTables.Use(EconomyTables.Win, table);

        var read = LevelRewards.Table;
        LevelRewards.Table.MultiplierAt(0);

        Assert.Equal(1, profile.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal(1, profile.Warnings("Economy table \"win\" " + reported));
        Assert.Equal((10, 10), (read.gems, read.gemsPerMode));
        Assert.Equal([new(188, 2), new(62, 3), new(0, 5)], read.zones);
    }
}
