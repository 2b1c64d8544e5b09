/// <summary>
/// Checks the player's stored record: defaults, spending and earning, level and key state, and how
/// damaged values are read. Each test that touches the store makes a ProfileFixture first, because
/// that points GamePrefs at a temporary store which DataManager then reads and writes. Tests of
/// reports also call StartAnalytics before changing a count, then read the events with Sent, which
/// drains them, so a second call returns only newer ones.
/// </summary>
public class PlayerRecordTests
{
    [Fact]
    public void A_fresh_install_reads_its_defaults()
    {
        using var profile = new ProfileFixture();
        var player = DataManager.Instance;

        Assert.Equal((5, 0, 3, 3), (player.Heart.Value, player.gem.Value, player.hammer.Value, player.bomb.Value));
        Assert.Equal((1, 0, 0), (DataManager.CurrentLevel, DataManager.Cleared_Level, DataManager.TotalKeyOwn));
        Assert.True(player.IsSoundOn && player.IsMusicOn && player.IsVibrateOn);
        Assert.False(player.Heart.IsInfinityHeart);
        Assert.Equal(("HeartItem", "HeartItem spend", "HeartItem earn"), (player.Heart._itemType, player.Heart._spend, player.Heart._earn));
    }

    /// <summary>
    /// A spend equal to the count is allowed and leaves zero; one more than the count is refused,
    /// and TotalSpend stays at zero.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, 2, 0)]
    [InlineData(2, 2, true, 0, 2)]
    [InlineData(5, 1, true, 4, 1)]
    public void A_spend_the_count_cannot_cover_is_refused_and_stores_nothing(int count, int spend, bool ok, int left, int spent)
    {
        using var profile = new ProfileFixture();
        profile.StartAnalytics();
        var gems = DataManager.Instance.gem;
        gems.Value = count;
        bool? answer = null;

        gems.Minus(spend, result => answer = result);

        // The callback has to run inside Minus: if it came later, answer would still be null here
        // and reading its value would throw.
        Assert.Equal((ok, left, spent), (answer!.Value, gems.Value, gems.TotalSpend));
        // The spend event must appear when the spend succeeds and be absent when it is refused.
        Assert.Equal(ok, profile.Sent().Any(e => e.StartsWith("resource_change") && e.Contains("change_type=spend") && e.Contains("resource_name=Gem")));
    }

    [Fact]
    public void A_negative_add_floors_the_count_at_zero_and_reports_the_unfloored_last_value()
    {
        using var profile = new ProfileFixture();
        profile.StartAnalytics();
        var gems = DataManager.Instance.gem;
        gems.Value = 4;

        // 4 - 10 is -6, which the report carries as last_value while the store keeps 0. The change
        // still counts as an earn, since the type follows the method called and not the sign.
        gems.Add(-10, null, "Test", "here");

        Assert.Equal(0, gems.Value);
        var change = Assert.Single(profile.Sent(), e => e.StartsWith("resource_change"));
        Assert.Contains("change_type=earn", change);
        Assert.Contains("change_amount=-10", change);
        Assert.Contains("last_value=-6", change);
    }

    [Fact]
    public void With_unlimited_hearts_a_spend_costs_nothing_and_reports_zero()
    {
        using var profile = new ProfileFixture();
        profile.StartAnalytics();
        var hearts = DataManager.Instance.Heart;
        hearts.Value = 3;
        hearts.IsInfinityHeart = true;
        bool? answer = null;

        // The spend succeeds and is still reported, but with an amount of 0 and the untouched
        // count of 3.
        hearts.Minus(1, ok => answer = ok);

        Assert.Equal(3, hearts.Value);
        Assert.True(answer);
        var change = Assert.Single(profile.Sent(), e => e.StartsWith("resource_change"));
        Assert.Contains("resource_name=Heart", change);
        Assert.Contains("change_amount=0", change);
        Assert.Contains("last_value=3", change);
    }

    [Fact]
    public void The_booster_spends_report_their_user_action_in_their_own_order()
    {
        using var profile = new ProfileFixture();
        profile.StartAnalytics();
        DataManager.Instance.hammer.Minus(1);
        DataManager.Instance.bomb.Minus(1);

        // The order of this list is the point of the test: the hammer sends its user action before
        // the resource change, the bomb after it. The filter drops unrelated events so that the
        // indexes hold.
        var reports = profile.Sent().Where(e => e.StartsWith("user_action") || e.StartsWith("resource_change")).ToList();
        Assert.Equal(4, reports.Count);
        Assert.Contains("Use Hammer", reports[0]);
        Assert.Contains("resource_name=Hammer", reports[1]);
        Assert.Contains("resource_name=Bomb", reports[2]);
        Assert.Contains("Use Bomb", reports[3]);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void The_current_level_is_never_stored_below_zero(int given, int stored)
    {
        using var profile = new ProfileFixture();
        DataManager.CurrentLevel = given;
        Assert.Equal(stored, DataManager.CurrentLevel);
    }

    /// <summary>
    /// The suffix is chosen before rounding, so 999999 is 999.999 thousand and rounds to 1000K
    /// instead of moving on to 1M. At most two decimals are kept, and negative numbers are left
    /// unshortened.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(-50000, "-50000")]
    [InlineData(10000, "10K")]
    [InlineData(15000, "15K")]
    [InlineData(999999, "1000K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1000000000, "1B")]
    public void Numbers_are_shortened_from_ten_thousand(int value, string shown) => Assert.Equal(shown, H_Extension.FormatNumber(value));

    [Fact]
    public void The_starter_suggestion_opens_on_the_third_and_sixth_qualifying_call_of_a_run()
    {
        using var profile = new ProfileFixture();
        // The suggestion is a popup, so the canvas with its popups container and the registered
        // templates are set up before the first call.
        UiBuild.Fill(UiBuild.Canvas(profile.Host.Runtime, "Canvas"), UIHelper.PopupsContainer);
        PopupTemplates.RegisterScreens(profile.Host.Runtime.Assets);
        DataManager.CurrentLevel = 9;
        var opened = new List<int>();

        for (var call = 1; call <= 8; call++)
        {
            DataManager.Instance.ShowStarterSuggest();
            if (SuggestStarterPopup.instance is { } popup)
            {
                opened.Add(call);
                // The popup has to be gone before the next call; otherwise instance would still be
                // set and calls 4 and 5 would be noted as openings too.
                popup.SceneObject.Destroy();
                profile.Host.Step();
            }
        }

        Assert.Equal([3, 6], opened);
    }

    [Theory]
    [InlineData("HeartItem", 5)]
    [InlineData("GemItem", 0)]
    [InlineData("Current_Level", 1)]
    public void A_damaged_value_is_logged_once_read_as_its_default_and_repaired_by_the_next_write(string key, int fallback)
    {
        using var profile = new ProfileFixture();
        profile.Store.SetString(key, "twelve");
        var player = DataManager.Instance;

        // Reads through the public properties, so the fallback and the warning come from the
        // normal path; the last arm serves Current_Level.
        int Read() => key switch { "HeartItem" => player.Heart.Value, "GemItem" => player.gem.Value, _ => DataManager.CurrentLevel };

        Assert.Equal(fallback, Read());
        Assert.Equal(fallback, Read());
        // Both reads above met the same bad text, but only the first may log it.
        Assert.Equal(1, profile.Warnings(key));
        if (key == "Current_Level") DataManager.CurrentLevel = 4; else if (key == "HeartItem") player.Heart.Value = 4; else player.gem.Value = 4;
        Assert.Equal(4, Read());
    }

    /// <summary>
    /// A key missing from a readable map is unclaimed, as with {} or a map that holds only 12.
    /// Empty text is no map at all and reads as claimed.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("{}", false)]
    [InlineData("{\"5\":true}", true)]
    [InlineData("{\"5\":false}", false)]
    [InlineData("{\"12\":true}", false)]
    public void A_level_key_reads_claimed_from_the_stored_map_and_only_an_empty_text_counts_as_claimed(string? stored, bool claimed)
    {
        using var profile = new ProfileFixture();
        // With nothing stored the catalogue makes the map, every key unclaimed.
        profile.Host.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelHasKey = [5] });
        if (stored is not null) profile.Store.SetString(LevelData.LEVEL_DATA_KEY, stored);

        Assert.Equal(claimed, DataManager.IsLevelClaimedKey(5));
    }

    [Fact]
    public void A_negative_count_and_a_broken_key_map_read_as_their_defaults()
    {
        using var profile = new ProfileFixture();
        // A stored -4 is treated as damaged and gives the default of 3; it is not raised to zero.
        profile.Store.SetInt("HammerItem", -4);
        profile.Store.SetString(LevelData.LEVEL_DATA_KEY, "{\"5\":fal");
        profile.Host.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelHasKey = [5] });

        Assert.Equal(3, DataManager.Instance.hammer.Value);
        // The catalogue lists level 5, which would make it unclaimed if the map were rebuilt. A
        // broken map instead reads as claimed, so damage cannot hand the key out again.
        Assert.True(DataManager.IsLevelClaimedKey(5));
        Assert.Equal(1, profile.Warnings("HammerItem"));
        Assert.Equal(1, profile.Warnings(LevelData.LEVEL_DATA_KEY));
    }
}
