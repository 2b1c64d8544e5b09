/// <summary>The economy's win table: the gems of each level mode, and what a damaged table is read as.</summary>
public class WinRewardTests
{
    /// <summary>
    /// Its numbers differ from the defaults, so a result tells which table was used. WinPayoutTests
    /// shares it.
    /// </summary>
    public const string Custom = """{ "gems": 5, "gemsPerMode": 20, "zones": [ { "from": 100, "multiplier": 4 }, { "from": 0, "multiplier": 7 } ] }""";

    [Fact]
    public void The_shipped_table_reads_without_a_word_and_holds_the_defaults()
    {
        using var profile = new ProfileFixture();
        var defaults = new WinRewardTable();

        var shipped = LevelRewards.Table;

        // The silence matters as much as the equality below: a damaged shipped table would fall
        // back to the same defaults and compare equal, with only a warning to give it away.
        Assert.DoesNotContain(profile.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal((defaults.gems, defaults.gemsPerMode), (shipped.gems, shipped.gemsPerMode));
        Assert.Equal(defaults.zones, shipped.zones);
    }

    [Fact]
    public void The_base_reward_is_the_gems_of_the_mode_of_the_level_the_win_clears()
    {
        using var profile = new ProfileFixture();
        profile.Host.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelMode = [0, 2, 1] });
        EconomyTables.Use(EconomyTables.Win, Custom);

        // The level number is the index into levelMode: level 1 has mode 2, 5 + 2 * 20 = 45, and
        // level 2 has mode 1, 25. Level 3 is past the end of the list and counts as mode 0,
        // leaving 5.
        Assert.Equal((45, 25, 5), (LevelRewards.GemsFor(1), LevelRewards.GemsFor(2), LevelRewards.GemsFor(3)));
    }

    /// <summary>
    /// A sound zone list to splice into the rows below, so that each of them has one fault only.
    /// </summary>
    private const string Zones = """ "zones": [ { "from": 188, "multiplier": 2 }, { "from": 62, "multiplier": 3 }, { "from": 0, "multiplier": 5 } ] """;

    /// <summary>
    /// Mode -3 would come to 10 - 30 = -20 and ends as 0. Mode 214748364 gives 2147483640 + 10,
    /// already 3 past the largest int before the multiplier is applied.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 0)]
    [InlineData(2, 5, 150)]
    [InlineData(214748364, 5, int.MaxValue)]
    public void A_reward_is_never_below_nothing_nor_past_the_largest_count(int mode, int multiplier, int gems)
    {
        using var profile = new ProfileFixture();

        Assert.Equal(gems, WinRewardTable.Times(LevelRewards.Table.GemsFor(mode), multiplier));
    }

    /// <summary>
    /// The second text is how the warning goes on after the table's name. One bad zone condemns the
    /// whole list: zones must run from high to low, end at 0 and have usable numbers.
    /// </summary>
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
        // Using the table a second time shows that the warning is not repeated.
        LevelRewards.Table.MultiplierAt(0);

        Assert.Equal(1, profile.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal(1, profile.Warnings("Economy table \"win\" " + reported));
        // The undamaged fields of the rows equal the defaults, so one expectation serves them all.
        Assert.Equal((10, 10), (read.gems, read.gemsPerMode));
        Assert.Equal([new(188, 2), new(62, 3), new(0, 5)], read.zones);
    }
}
