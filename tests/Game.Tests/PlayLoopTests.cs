/// <summary>
/// Plays small hand-made levels through the real level scene and checks when moves are spent and
/// when a level is won, lost or continued. Play writes the layers as level 1 and starts a LevelRun
/// on that folder; the test then taps cells and reads the manager, the HUD and the popups
/// container. A LayerBuilder takes the board size and the moves, so (4, 1) is a 4 by 4 board with
/// one move. The level files belong to the test object and are removed in Dispose, so a run must
/// not outlive it.
/// </summary>
public class PlayLoopTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    private LevelRun Play(params LayerBuilder[] layers)
    {
        _files.Level(1, layers);
        return new LevelRun(_files.Folder, 1);
    }

    /// <summary>
    /// Gives null when no popup of that name is in the container, which the tests use to assert
    /// absence. The container itself has to exist, or the lookup throws.
    /// </summary>
    private static SceneObject? Popup(LevelRun run, string name) =>
        run.Runtime.Scenes.Active.Find(UIHelper.PopupsContainer)!.Transform.Find(name)?.SceneObject;

    [Fact]
    public void With_one_move_left_the_last_arrow_leaving_wins()
    {
        var run = Play(new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT));

        run.Tap(1, 1);

        Assert.True(run.Manager.isGameWin);
        Assert.False(run.Manager.IsGameRunning);
        Assert.Null(Popup(run, POPUP_NAME.GameLosePopup));
    }

    [Fact]
    public void With_one_move_left_a_bump_loses_and_opens_the_lose_popup()
    {
        // RIGHT raises the first coordinate, so the arrow at (1, 1) meets the stone at (2, 1) at
        // once. The bump costs the only move, 1 - 1 = 0, with the arrow still on the board, and
        // that is a loss.
        var run = Play(new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT).Stone(2, 1));

        run.Tap(1, 1);

        Assert.False(run.Manager.isGameWin);
        Assert.False(run.Manager.IsGameRunning);
        Assert.False(run.Manager.canTap);
        Assert.False(TopUI.Instance!.isPauseShown);
        Assert.NotNull(Popup(run, POPUP_NAME.GameLosePopup));
    }

    [Theory]
    [InlineData(Type_Tile.Stone)]
    [InlineData(Type_Tile.Bomb)]
    [InlineData(Type_Tile.Saw_Blade)]
    public void With_one_move_left_a_tap_on_a_tile_that_does_not_move_spends_nothing(Type_Tile kind)
    {
        // The untouched arrow at (0, 0) keeps the layer from being cleared, so the game still
        // running afterwards depends only on the tap at (2, 2).
        var layer = new LayerBuilder(4, 1).Arrow(0, 0, Direction.TOP);
        switch (kind)
        {
            case Type_Tile.Stone: layer.Stone(2, 2); break;
            case Type_Tile.Bomb: layer.Bomb(2, 2); break;
            default: layer.Saw(2, 2); break;
        }
        var run = Play(layer);

        run.Tap(2, 2);

        Assert.Equal(1, run.Moves);
        Assert.True(run.Manager.IsGameRunning);
    }

    [Fact]
    public void Clearing_a_layer_with_the_last_move_shows_the_next_with_no_moves_and_the_next_tap_loses()
    {
        // The second layer brings no moves of its own, so the counter stands at 0 when it appears.
        // Reaching zero by clearing a layer is not a loss; the loss comes with the next tap that
        // does not clear the board.
        var run = Play(new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT), new LayerBuilder(4, 0).Arrow(0, 0, Direction.TOP).Arrow(1, 0, Direction.TOP).Stone(3, 3));
        var first = run.Layer;

        run.Tap(1, 1);

        Assert.NotSame(first, run.Layer);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(0, run.Moves);
        Assert.True(run.Manager.IsGameRunning);
        // With a move left a tap on a stone spends nothing, but at zero moves the same tap ends
        // the game.
        run.Tap(3, 3);
        Assert.False(run.Manager.IsGameRunning);
        Assert.NotNull(Popup(run, POPUP_NAME.GameLosePopup));
    }

    [Theory]
    [InlineData(false)] // the last arrow leaves the board
    [InlineData(true)] // the last arrow runs into a saw blade
    public void The_move_that_clears_a_layer_does_not_reach_the_next_layer(bool intoSaw)
    {
        var first = new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT);
        if (intoSaw) first.Saw(2, 1);
        // The second layer holds three things that a counted move could alter: a pole, an arrow
        // frozen for 2 and a hidden arrow. Reading them back as unlocked, still 2 and still hidden
        // shows that the clearing move stopped at the first layer.
        var run = Play(first, new LayerBuilder(4, 3).Pole(2, 2).Arrow(0, 0, Direction.TOP).Frozen(0, 0, 2).Arrow(1, 1, Direction.TOP).Hidden(1, 1));

        run.Tap(0, 1);

        Assert.Same(run.Manager.layersMap[1], run.Layer);
        Assert.False(run.Cell(2, 2).IsLock);
        Assert.Equal(2, run.At<ArrowPz>(0, 0)._currentNumFreeze);
        Assert.Equal(Type_Overlay.Hidden, run.At<ArrowPz>(1, 1).TypeOverlay);
    }

    [Fact]
    public void A_layer_reached_with_no_moves_is_still_won_by_a_tap_that_clears_its_last_arrow()
    {
        var run = Play(new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT), new LayerBuilder(4, 0).Arrow(0, 0, Direction.TOP));

        run.Tap(1, 1);
        run.Tap(0, 0);

        Assert.True(run.Manager.isGameWin);
        // The counter goes 1, 0, -1: the second tap is spent below zero, yet clearing the last
        // arrow counts before the lack of moves does.
        Assert.Equal(-1, run.Moves);
    }

    [Fact]
    public void Bought_moves_let_play_go_on_on_the_same_board()
    {
        var run = Play(new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT).Stone(2, 1).Arrow(0, 3, Direction.TOP));
        run.Tap(1, 1);
        Assert.False(run.Manager.IsGameRunning);

        // The lose popup is removed by hand and the moves are added directly, standing in for a
        // purchase. The bump left 0 moves, so 0 + 5 - 1 = 4 after the next arrow leaves.
        Popup(run, POPUP_NAME.GameLosePopup)!.Destroy();
        run.Manager.AddMoves(5);
        run.Host.Step();
        run.Tap(0, 3);

        Assert.Equal(4, run.Moves);
        Assert.True(run.Manager.canTap);
        Assert.Null(run.TileAt(0, 3));
        Assert.Equal("4 Moves", run.Manager.inGameUI!.txtTurnRemain!.Content);
    }

    [Theory]
    [InlineData(2, POPUP_NAME.GameWinPopup, 1f)]
    [InlineData(3, ChestPanel.Name, 1f)]
    [InlineData(2, POPUP_NAME.GameWinPopup, 0f)] // real time: a stopped game clock does not hold it back
    public void The_win_opens_the_win_popup_two_seconds_after_the_last_arrow_or_the_chest_room_with_three_keys(int keys, string popup, float timeScale)
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT));
        // The level is built without a key, so the number set here is what decides between the win
        // popup and the chest room.
        DataManager.TotalKeyOwn = keys;

        run.Host.Tap(run.ScreenOf(1, 1));
        run.Runtime.Clock.TimeScale = timeScale;
        // 1.9 and then 0.2 seconds bracket the two-second delay: nothing may be open at 1.9 and
        // the popup must be there at 2.1, while the win effect already shows during the wait.
        run.Host.StepSeconds(1.9f);
        Assert.Null(Popup(run, POPUP_NAME.GameWinPopup));
        Assert.True(run.Manager.inGameUI!.winVfx!.ActiveSelf);
        run.Host.StepSeconds(0.2f);

        Assert.NotNull(Popup(run, popup));
        // Only one of the two may open: the win popup must be missing in the chest row and present
        // in the others.
        Assert.Equal(popup == ChestPanel.Name, Popup(run, POPUP_NAME.GameWinPopup) is null);
        var hud = run.Manager.inGameUI!;
        Assert.Equal((popup == ChestPanel.Name, popup != ChestPanel.Name), (hud.keyPanel!.ActiveSelf, hud.playPanel!.ActiveSelf));
        Assert.Contains(SoundType.confetti, run.Sounds());
    }

    [Fact]
    public void A_level_reloaded_after_a_win_is_won_again()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT));
        run.Tap(1, 1);
        run.Host.StepSeconds(2.1f);
        // The first win popup has to go before the reload, or the last assertion could find that
        // one instead of a new one.
        Popup(run, POPUP_NAME.GameWinPopup)!.Destroy();

        run.Manager.LoadLevel();
        run.Host.Step();
        run.Tap(1, 1);

        Assert.False(run.Manager.IsGameRunning);
        run.Host.StepSeconds(2.1f);
        Assert.NotNull(Popup(run, POPUP_NAME.GameWinPopup));
    }

    [Fact]
    public void A_third_key_carried_by_the_last_arrow_opens_the_chest_room_with_it_on_that_win()
    {
        _files.Level(1, hasKey: true, new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT));
        // Two keys are owned before the level starts and the level carries the third, so the win
        // reaches 2 + 1 = 3. The chest panel then holds all three and the stored total drops to 0.
        var run = new LevelRun(_files.Folder, 1, beforeStart: () => DataManager.TotalKeyOwn = 2);

        run.Host.Tap(run.ScreenOf(1, 1));
        run.Host.StepSeconds(2.5f);

        Assert.Equal(3, Popup(run, ChestPanel.Name)!.GetBehaviour<ChestPanel>()!.currentKey);
        Assert.Equal(0, DataManager.TotalKeyOwn);
        Assert.Null(Popup(run, POPUP_NAME.GameWinPopup));
    }

    [Fact]
    public void A_won_level_takes_no_more_taps()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Stone(0, 0));
        run.Tap(1, 1);

        run.Tap(0, 0);

        Assert.Equal(2, run.Moves);
    }

    [Fact]
    public void The_moves_counter_reads_the_moves_left_and_turns_red_at_five()
    {
        // Six moves start just above the red limit, and one tap brings the counter to 5. The
        // second arrow keeps the level from being won by that tap.
        var run = Play(new LayerBuilder(4, 6).Arrow(0, 0, Direction.TOP).Arrow(1, 0, Direction.TOP));
        var counter = run.Manager.inGameUI!.txtTurnRemain!;
        Assert.Equal("6 Moves", counter.Content);
        Assert.NotEqual(Color.Red, counter.Color);

        run.Tap(0, 0);

        Assert.Equal("5 Moves", counter.Content);
        Assert.Equal(Color.Red, counter.Color);
        Assert.Equal("Level 1", run.Manager.inGameUI.txtLevel!.Content);
    }

    [Fact]
    public void A_last_layer_cleared_by_a_late_blast_after_the_loss_keeps_the_loss_until_moves_are_bought()
    {
        // The arrow in row 1 runs into the bomb at (4, 1) and uses the only move. The arrow at (5,
        // 2) is blocked by the stone at (4, 2), but it lies next to the bomb, so the blast takes
        // it without a tap.
        var run = Play(new LayerBuilder(6, 1).Arrow(0, 1, Direction.RIGHT).Bomb(4, 1).Arrow(5, 2, Direction.LEFT).Stone(4, 2));

        // The loss is checked before Settle, since it is decided with the tap while the blast is
        // still to come. Settling then empties the board, and the loss must stand.
        run.Host.Tap(run.ScreenOf(0, 1));
        Assert.False(run.Manager.IsGameRunning);
        run.Settle();
        Assert.Equal(0, run.Layer.TotalArrow);
        Assert.False(run.Manager.isGameWin);
        Assert.NotNull(Popup(run, POPUP_NAME.GameLosePopup));

        // Adding moves looks at the board again: no arrows remain, so the level is won without
        // another tap.
        run.Manager.AddMoves(5);

        Assert.True(run.Manager.isGameWin);
    }
}
