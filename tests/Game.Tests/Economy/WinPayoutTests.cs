/// <summary>A win's payout, from the popup's buttons to the disk and the gem counter.</summary>
public class WinPayoutTests
{
    /// <summary>A won level of <paramref name="mode"/>, its popup up with the reward row shown; <paramref name="table"/> replaces the win table.</summary>
    private static (EconomyFixture Game, GameWinPopup Win, TopUI Bar) Won(int mode = 2, string? table = null)
    {
        var game = new EconomyFixture();
        game.StartAds();
        // The table has to be in place before the popup opens, since opening it already records
        // the gems to pay.
        if (table is not null) EconomyTables.Use(EconomyTables.Win, table);
        // The mode of level 1 sits at index 1, so the leading 0 only fills the place before it.
        game.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelMode = [0, mode] });
        ResultPopups.Register(game.Runtime.Assets);
        var bar = TopBar.Build(game.Runtime);
        game.Host.Step();
        var win = game.Open<GameWinPopup>(POPUP_NAME.GameWinPopup);
        // The claim buttons become active some time after the popup opens, so the wait makes sure
        // a test claims from a row that is really up.
        Assert.True(game.Host.StepUntil(() => win.btnClaimAds!.SceneObject.ActiveInHierarchy, 600), "the reward row did not show");
        return (game, win, bar);
    }

    /// <summary>
    /// Columns are table, mode, pointer x and gems paid. The side the pointer is on does not matter
    /// and a zone starts exactly at its "from": with mode 1 the base is 20, so 187.9 pays 20 * 3 =
    /// 60 and 188 pays 20 * 2 = 40. In the custom table mode 2 gives 5 + 2 * 20 = 45, times 7 is
    /// 315.
    /// </summary>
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
        { WinRewardTests.Custom, 0, 0f, 35 },
        { WinRewardTests.Custom, 2, 99.9f, 315 },
        { WinRewardTests.Custom, 2, -100f, 180 },
        { WinRewardTests.Custom, 1, 290f, 100 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_video_pays_the_gems_of_the_level_mode_times_the_zone_the_pointer_stops_in(string? table, int mode, float x, int gems)
    {
        var (game, win, _) = Won(mode, table);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the fixture.
        using var _game = game;
        // The pointer's animation must be stopped first, or it could move the arrow off the x set
        // next.
        win.animLucky!.Stop();
        win.arrow!.Transform.LocalPosition = win.arrow.Transform.LocalPosition with { X = x };

        Assert.Equal("x2_x3", game.Watch(win.OnClickClaimAds));

        // The label shows the gems paid, not the multiplier: "x150" for a base of 30 in the middle
        // zone.
        Assert.Equal((gems, "x" + gems), (game.Gems, win.txtGem!.Content));
    }

    [Fact]
    public void The_win_reaches_the_disk_in_one_commit_with_the_counters_the_skin_and_the_reward_to_pay()
    {
        using var game = new EconomyFixture();
        game.Runtime.Assets.Add(LevelData.AssetName, new LevelData { levelMode = [0, 2] });
        game.ShipSkins(true);
        ResultPopups.Register(game.Runtime.Assets);
        // Recording starts before the popup opens, because opening it is what commits the win.
        using var disk = new DiskStates(game.Store, gameThreadOnly: true);

        game.Open<GameWinPopup>(POPUP_NAME.GameWinPopup);

        var commit = Assert.Single(disk.Seen);
        Assert.Equal((2, 1), (DiskStates.Int(commit, GAME_CONFIG.Current_Level), DiskStates.Int(commit, GAME_CONFIG.Cleared_Level)));
        Assert.Contains("\"percent\":10", commit[SkinSystem.RecordsKey]);
        // The record holds the base reward, 10 + 2 * 10 for mode 2, with no multiplier applied
        // yet.
        Assert.Contains("\"gems\":30", commit[WinRecord.Key]);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("video")]
    public void One_payout_reaches_the_disk_in_one_commit_with_the_gems_their_total_and_the_record_gone(string button)
    {
        var (game, win, _) = Won();
        using var _game = game;
        Assert.True(game.Store.HasKey(WinRecord.Key));
        // Created after Won, so the commit of the win itself is not counted among the payout's.
        using var disk = new DiskStates(game.Store, gameThreadOnly: true);

        if (button == "home") win.OnClickButtonHome();
        else Assert.Equal("x2_x3", game.Watch(win.OnClickClaimAds));
        // Leaves time for a late second write, which Assert.Single below would then catch.
        game.Host.StepSeconds(4);

        // The pointer is not stopped at a chosen place here, so the multiplier is read back from
        // the popup; going home pays the plain 30.
        var paid = 30 * (button == "home" ? 1 : win.multiple);
        var commit = Assert.Single(disk.Seen);
        Assert.Equal((paid, paid), (DiskStates.Int(commit, "GemItem"), DiskStates.Int(commit, "GemItem earn")));
        Assert.False(commit.ContainsKey(WinRecord.Key));
        Assert.Equal(paid, game.Gems);
    }

    /// <summary>
    /// The flag says whether the pile of coins is expected to be switched on.
    /// </summary>
    public static TheoryData<GemsShow, bool> Shows => new()
    {
        { GemsShow.Counted, false },
        { GemsShow.Flown, true },
        { GemsShow.CountedAsTheyLand, true },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void The_counter_shows_each_change_the_wallet_announces_and_reaches_the_stored_count(GemsShow show, bool flies)
    {
        using var game = new EconomyFixture();
        var bar = TopBar.Build(game.Runtime);
        game.Host.Step();
        var counter = bar.txtGem!;
        var landed = 0;

        GemWallet.Current.Add(40, "Test", show, null, () => landed++);
        // The wallet holds the 40 at once; only the number on the bar lags behind.
        Assert.Equal(40, game.Gems);
        game.Host.StepSeconds(0.2f);
        // Sampled early so that a counter jumping straight to 40 fails below.
        var early = counter.Content;
        Assert.True(game.Host.StepUntil(() => landed == 1 && counter.Content == "40", 600), "the counter did not reach the stored count: " + counter.Content);

        Assert.NotEqual("40", early);
        Assert.Equal(flies, bar.pileOfCoins!.Transform.GetChild(0).SceneObject.ActiveSelf);
        // One more second shows that the landing callback does not run twice.
        game.Host.StepSeconds(1);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void With_no_counter_listening_what_waits_on_the_flight_runs_at_once()
    {
        using var game = new EconomyFixture();
        var landed = 0;

        // No top bar is built and no frame is stepped, so the callback has to run inside Add
        // itself.
        GemWallet.Current.Add(40, "Test", GemsShow.Flown, null, () => landed++);

        Assert.Equal((40, 1), (game.Gems, landed));
    }

    /// <summary>
    /// The second case is one gem short: the spend is refused and the 59 stay.
    /// </summary>
    [Theory]
    [InlineData(100, 60, true, 40)]
    [InlineData(59, 60, false, 59)]
    public void Spending_on_the_bar_goes_through_the_wallet_and_counts_down(int held, int price, bool spends, int left)
    {
        using var game = new EconomyFixture();
        var bar = TopBar.Build(game.Runtime);
        game.Host.Step();
        DataManager.Instance.gem.Value = held;
        var changes = new List<(int, int)>();
        GemWallet.Current.Changed += change => changes.Add((change.Before, change.After));
        bool? answer = null;

        bar.MinusGem(price, ok => answer = ok);
        game.Host.StepSeconds(1);

        Assert.Equal((spends, left), (answer, game.Gems));
        Assert.Equal(spends ? [(held, left)] : [], changes);
        // The bar follows what the wallet announces. After a refusal nothing was announced, so it
        // still reads "0" although 59 gems are held, having been set directly on gem.Value.
        Assert.Equal(spends ? left.ToString() : "0", bar.txtGem!.Content);
    }
}
