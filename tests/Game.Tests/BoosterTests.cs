/// <summary>
/// Plays small levels with the hammer and the bomb, from pressing the button to the effect on
/// tiles, stock, moves and HUD. Play writes the level, sets the stock and starts a LevelRun; a test
/// then presses a booster button, which enters a mode, and taps a cell to strike. Most tests use
/// run.Tap, while those that look at the moment before a blast lands, or at the frames around a
/// win, tap through the host and step time themselves. Many boards carry a second arrow out of
/// reach, because striking the last one wins the level and ends the play.
/// </summary>
public class BoosterTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The stock is set in beforeStart, so the level already starts with it and the HUD shows it
    /// from the first frame. The default level 12 lies above both unlock levels, 3 and 9.
    /// </summary>
    private LevelRun Play(LayerBuilder layer, int level = 12, int hammers = 3, int bombs = 3)
    {
        _files.Level(level, layer);
        return new LevelRun(_files.Folder, level, beforeStart: () =>
        {
            DataManager.Instance.hammer.Value = hammers;
            DataManager.Instance.bomb.Value = bombs;
        });
    }

    private static DesktopHaptics Haptics(LevelRun run) => Assert.IsType<DesktopHaptics>(run.Runtime.Services.Haptics);

    /// <summary>
    /// The rows sit on both sides of each threshold: 2 and 3 for the hammer, 8 and 9 for the bomb.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    public void The_hammer_works_from_level_three_and_the_bomb_from_level_nine(int level, bool hammerWorks, bool bombWorks)
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), level);
        var manager = run.Manager;

        Assert.Equal(!hammerWorks, manager.btnHammer!.Transform.GetChild(IngameHud.BoosterLockChild).SceneObject.ActiveSelf);
        Assert.Equal(!bombWorks, manager.btnBomb!.Transform.GetChild(IngameHud.BoosterLockChild).SceneObject.ActiveSelf);
        run.PressButton(manager.btnHammer);
        Assert.Equal(hammerWorks, manager.isUseHammer);
        // An active hammer mode hides both buttons, so it has to be ended by a strike before the
        // bomb button can be pressed. The arrow at (2, 2) keeps the level from being won by that
        // strike.
        if (manager.isUseHammer) run.Tap(0, 0);
        run.PressButton(manager.btnBomb);
        Assert.Equal(bombWorks, manager.isUseBomb);
    }

    /// <summary>
    /// Level 2 locks both boosters, level 8 only the bomb and level 9 neither, so one row can check
    /// a locked and an open button side by side.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(2, 0)]
    [InlineData(8, 3)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    public void A_locked_booster_shows_only_its_lock_and_an_open_one_its_stock_or_video(int level, int stock)
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), level, stock, stock);
        var manager = run.Manager;

        AssertBadges(manager.btnHammer!, manager.txtValHammer!, manager.adsHammer!, level < InGameManager.HammerUnlockLevel, stock);
        AssertBadges(manager.btnBomb!, manager.txtValBomb!, manager.adsBomb!, level < InGameManager.BombUnlockLevel, stock);
    }

    /// <summary>
    /// Exactly one of the three badges may show: the lock while locked, else the count above zero,
    /// else the video badge. The count's badge is the parent of its text, so the parent's state is
    /// what is read.
    /// </summary>
    private static void AssertBadges(Button button, Text count, SceneObject ads, bool locked, int stock)
    {
        Assert.Equal(locked, button.Transform.GetChild(IngameHud.BoosterLockChild).SceneObject.ActiveSelf);
        Assert.Equal(!locked && stock > 0, count.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(!locked && stock == 0, ads.ActiveSelf);
    }

    [Fact]
    public void A_booster_mode_hides_both_buttons_and_the_top_bar_and_prompts_until_the_strike()
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP));
        var manager = run.Manager;
        var hud = InGameUI.Instance!;

        run.PressButton(manager.btnHammer!);
        Assert.Equal("Tap a tile to destroy!", hud.LevelLineText);
        Assert.False(manager.btnHammer!.SceneObject.ActiveSelf || manager.btnBomb!.SceneObject.ActiveSelf);
        Assert.False(TopUI.Instance!.isPauseShown);
        // canTap is false during the mode, yet the tap below still strikes: a booster's tap does
        // not depend on this flag.
        Assert.False(manager.canTap);

        run.Tap(0, 0);

        Assert.Equal("Level 12", hud.LevelLineText);
        Assert.True(manager.btnHammer.SceneObject.ActiveSelf && manager.btnBomb!.SceneObject.ActiveSelf);
        Assert.True(TopUI.Instance.isPauseShown);
        Assert.True(manager.canTap);

        run.PressButton(manager.btnBomb);
        Assert.Equal("Tap a tile to place a bomb!", hud.LevelLineText);
    }

    [Fact]
    public void The_hammer_takes_the_ice_off_a_frozen_arrow_and_leaves_the_arrow()
    {
        // The ice has a count of 4, but one blow removes it whole. The blow costs one hammer, 3 to
        // 2, and none of the 5 moves.
        var run = Play(new LayerBuilder(3, 5).Arrow(1, 1, Direction.TOP).Frozen(1, 1, 4).Arrow(2, 2, Direction.TOP));

        run.PressButton(run.Manager.btnHammer!).Tap(1, 1);

        var arrow = run.At<ArrowPz>(1, 1);
        Assert.Equal(Type_Overlay.None, arrow.TypeOverlay);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Equal(2, run.Layer.TotalArrow);
        Assert.Equal(2, DataManager.Instance.hammer.Value);
        Assert.Equal(5, run.Moves);
    }

    [Fact]
    public void The_hammer_destroys_an_uncovered_arrow_without_spending_a_move()
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(1, 1, Direction.TOP).Arrow(2, 2, Direction.TOP));
        // Fetched before the strike, because afterwards the cell is empty and the object can no
        // longer be reached through it.
        var arrow = run.At<ArrowPz>(1, 1);

        run.PressButton(run.Manager.btnHammer!).Tap(1, 1);

        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Null(run.TileAt(1, 1));
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Equal(2, DataManager.Instance.hammer.Value);
        Assert.Equal("2", run.Manager.txtValHammer!.Content);
        Assert.Equal(5, run.Moves);
    }

    [Theory]
    [InlineData(Type_Tile.Bomb, true)]
    [InlineData(Type_Tile.Saw_Blade, true)]
    [InlineData(Type_Tile.Rotate, true)]
    [InlineData(Type_Tile.Bomb, false)]
    [InlineData(Type_Tile.Saw_Blade, false)]
    [InlineData(Type_Tile.Rotate, false)]
    public void A_bomb_saw_or_rotating_tile_refuses_either_booster_and_nothing_is_spent(Type_Tile kind, bool hammer)
    {
        // Both arrows touch (1, 1) diagonally, so a blast there would take them. The final count
        // of 2 shows that none went off.
        var layer = new LayerBuilder(3, 5).Arrow(0, 2, Direction.TOP).Arrow(2, 2, Direction.TOP);
        _ = kind switch
        {
            Type_Tile.Bomb => layer.Bomb(1, 1),
            Type_Tile.Saw_Blade => layer.Saw(1, 1),
            _ => layer.Turning(1, 1),
        };
        var run = Play(layer);
        var manager = run.Manager;
        run.PressButton(hammer ? manager.btnHammer! : manager.btnBomb!);
        // Read after the button press, so that a pulse from the press itself is not counted as the
        // refusal's.
        var pulses = Haptics(run).PulseCount;

        run.Tap(1, 1);

        Assert.Equal(pulses + 1, Haptics(run).PulseCount);
        // A refusal ends the mode, unlike a tap on an empty cell, which keeps the hammer waiting.
        Assert.False(manager.isUseHammer || manager.isUseBomb);
        Assert.Equal(3, DataManager.Instance.hammer.Value);
        Assert.Equal(3, DataManager.Instance.bomb.Value);
        Assert.NotNull(run.TileAt(1, 1));
        Assert.True(manager.canTap);
        Assert.True(manager.btnHammer!.SceneObject.ActiveSelf);
        Assert.Equal(2, run.Layer.TotalArrow);
    }

    [Fact]
    public void The_hammer_on_an_empty_cell_waits_for_a_tile()
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP));

        run.PressButton(run.Manager.btnHammer!).Tap(1, 1);

        // The mode stays on and the hammer unspent until the next tap finds a tile; only then does
        // the stock drop to 2.
        Assert.True(run.Manager.isUseHammer);
        Assert.Equal(3, DataManager.Instance.hammer.Value);
        run.Tap(0, 0);
        Assert.False(run.Manager.isUseHammer);
        Assert.Equal(2, DataManager.Instance.hammer.Value);
    }

    [Fact]
    public void A_bomb_on_an_empty_cell_blasts_the_arrows_around_and_leaves_the_saw()
    {
        // The blast at (1, 1) covers the eight cells around it. The arrows at (0, 1) and,
        // diagonally, (2, 2) go, while (3, 3) is two cells away and stays: 3 - 2 = 1 arrow.
        var run = Play(new LayerBuilder(4, 5).Arrow(0, 1, Direction.TOP).Arrow(2, 2, Direction.TOP).Saw(1, 2).Arrow(3, 3, Direction.TOP));

        run.PressButton(run.Manager.btnBomb!).Tap(1, 1);

        Assert.Null(run.TileAt(0, 1));
        Assert.Null(run.TileAt(2, 2));
        Assert.IsType<SawBladePz>(run.TileAt(1, 2));
        Assert.NotNull(run.TileAt(3, 3));
        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Equal(2, DataManager.Instance.bomb.Value);
    }

    [Fact]
    public void A_bomb_on_a_hidden_arrow_takes_it_at_once_and_blasts_at_the_impact()
    {
        var run = Play(new LayerBuilder(4, 5).Arrow(1, 1, Direction.TOP).Hidden(1, 1).Arrow(2, 1, Direction.TOP).Arrow(3, 3, Direction.TOP));
        run.PressButton(run.Manager.btnBomb!);

        // Taps through the host instead of run.Tap, so the board can be examined before Settle
        // lets the blast land. The struck arrow is gone at once, 3 to 2, and its neighbour goes
        // only at the impact, 2 to 1.
        run.Host.Tap(run.ScreenOf(1, 1));

        Assert.Null(run.TileAt(1, 1));
        Assert.Equal(2, run.Layer.TotalArrow);
        Assert.NotNull(run.TileAt(2, 1));
        run.Settle();
        Assert.Null(run.TileAt(2, 1));
        Assert.Equal(1, run.Layer.TotalArrow);
    }

    [Fact]
    public void A_blast_sets_off_a_bomb_beside_it_and_uncovers_a_covered_tile()
    {
        // The arrow at (3, 1) is two cells from the strike at (1, 1), so only the blast of the
        // bomb at (2, 1) can reach it. The hidden stone loses its cover and stays in place, and
        // (4, 4) lies outside both blasts.
        var run = Play(new LayerBuilder(5, 5).Bomb(2, 1).Arrow(3, 1, Direction.TOP).Stone(0, 2).Hidden(0, 2).Arrow(4, 4, Direction.TOP));

        run.PressButton(run.Manager.btnBomb!).Tap(1, 1);

        Assert.Null(run.TileAt(2, 1));
        Assert.Null(run.TileAt(3, 1));
        var stone = run.At<StonePz>(0, 2);
        Assert.Equal(Type_Overlay.None, stone.TypeOverlay);
        Assert.Equal(1, run.Layer.TotalArrow);
    }

    [Fact]
    public void A_bomb_that_clears_a_middle_layer_blasts_that_layer_and_leaves_the_next_whole()
    {
        // The first layer's only arrow is the one struck, so the strike clears that layer. The
        // second has arrows at (1, 2) and (2, 1), right beside the strike, which would vanish if
        // the blast landed on the new layer.
        _files.Level(12, new LayerBuilder(4, 5).Arrow(1, 1, Direction.TOP).Stone(2, 1),
            new LayerBuilder(4, 5).Arrow(1, 2, Direction.TOP).Arrow(2, 1, Direction.TOP).Arrow(3, 3, Direction.TOP));
        var run = new LevelRun(_files.Folder, 12);
        // Kept because run.Layer refers to the next layer once this one is cleared.
        var first = run.Layer;

        run.PressButton(run.Manager.btnBomb!).Tap(1, 1);

        Assert.NotSame(first, run.Layer);
        Assert.Null(first.nodes[2, 1].GetTile());
        Assert.Equal(3, run.Layer.TotalArrow);
        Assert.NotNull(run.TileAt(1, 2));
        Assert.NotNull(run.TileAt(2, 1));
    }

    [Fact]
    public void Striking_the_last_arrow_wins_the_level()
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(1, 1, Direction.TOP));

        run.PressButton(run.Manager.btnHammer!).Tap(1, 1);

        Assert.True(run.Manager.isGameWin);
    }

    [Theory]
    [InlineData("hammer")]
    [InlineData("bomb")]
    public void A_strike_that_wins_keeps_input_closed_until_the_result(string booster)
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(1, 1, Direction.TOP));
        var manager = run.Manager;
        run.PressButton(booster == "hammer" ? manager.btnHammer! : manager.btnBomb!);

        run.Host.Tap(run.ScreenOf(1, 1));
        // Waits at most 300 frames for the win, so a win that never comes fails the assertion
        // instead of hanging the test.
        for (var i = 0; i < 300 && !manager.isGameWin; i++) run.Host.Step();
        // Steps on for 30 frames after the win, to catch input or buttons that come back late.
        for (var i = 0; i < 30; i++) run.Host.Step();

        Assert.True(manager.isGameWin);
        Assert.False(manager.canTap);
        Assert.False(TopUI.Instance!.isPauseShown);
        Assert.False(manager.btnHammer!.SceneObject.ActiveSelf || manager.btnBomb!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_stock_shows_the_video_badge_and_asks_for_a_video(bool granted)
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), hammers: 0);
        var manager = run.Manager;
        var asked = new List<string>();
        // Answers the request at once, through success or fail, and records the position, so no
        // video has to play.
        manager.showReward = (fail, success, position) =>
        {
            asked.Add(position);
            if (granted) success?.Invoke(true);
            else fail?.Invoke(false);
        };
        Assert.True(manager.adsHammer!.ActiveSelf);
        Assert.False(manager.txtValHammer!.Transform.Parent!.SceneObject.ActiveSelf);

        run.PressButton(manager.btnHammer!);

        Assert.Equal(["hammer"], asked);
        Assert.Equal(granted, manager.isUseHammer);
        Assert.Equal(granted ? null : "Reward is not ready yet", ((DesktopToast)run.Runtime.Services.Toast).Message);
        if (granted) run.Tap(0, 0);
        // The arrow falls only when the video was granted. The stock stays at 0 either way: the
        // reward pays for this one strike and is not left over as a hammer.
        Assert.Equal(granted, run.TileAt(0, 0) is null);
        Assert.Equal(0, DataManager.Instance.hammer.Value);
    }

    [Theory]
    [InlineData(2, null, null)]
    [InlineData(9, "hammer", "bomb")]
    public void A_booster_button_can_be_pressed_only_when_unlocked_and_shown(int level, string? hammer, string? bomb)
    {
        var run = Play(new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), level);
        var manager = run.Manager;

        Assert.Equal(hammer is null ? null : manager.btnHammer, manager.PressableBooster("hammer"));
        Assert.Equal(bomb is null ? null : manager.btnBomb, manager.PressableBooster("bomb"));
        Assert.Null(manager.PressableBooster("saw"));
        Assert.Null(manager.BoosterMode);
        // The locked row ends here, as it has no button to press.
        if (hammer is null) return;

        run.PressButton(manager.PressableBooster("hammer")!);

        // BoosterMode gives the name of the active flag. While it is set both buttons are hidden,
        // so neither can be pressed.
        Assert.Equal(nameof(InGameManager.isUseHammer), manager.BoosterMode);
        Assert.Null(manager.PressableBooster("hammer"));
        Assert.Null(manager.PressableBooster("bomb"));
    }

    [Fact]
    public void A_negative_saved_stock_reads_as_the_default_and_shows_it()
    {
        _files.Level(12, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP));
        // Written before the level starts, so that the stock is read from the damaged value. It
        // comes back as 3, and the video badge of an empty stock stays hidden.
        var run = new LevelRun(_files.Folder, 12, beforeStart: () => GamePrefs.SetInt(nameof(BombItem), -4));

        Assert.Equal("3", run.Manager.txtValBomb!.Content);
        Assert.False(run.Manager.adsBomb!.ActiveSelf);
    }

    [Fact]
    public void Once_the_level_is_lost_the_booster_buttons_do_nothing()
    {
        // The level has a single move. The tap spends it while the arrow at (1, 0) is still on the
        // board, so the level is lost.
        var run = Play(new LayerBuilder(3, 1).Arrow(0, 0, Direction.TOP).Arrow(1, 0, Direction.TOP));
        run.Tap(0, 0);
        Assert.False(run.Manager.IsGameRunning);

        // Calls the handlers directly, so it is their own refusal that is checked and not whether
        // the button could be pressed.
        run.Manager.OnClickHammer();
        run.Manager.OnClickBomb();

        Assert.Null(run.Manager.BoosterMode);
        Assert.True(run.Manager.btnHammer!.SceneObject.ActiveSelf);
    }
}
