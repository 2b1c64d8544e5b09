/*
 * Checks the tutorials from the choice of one for a level, through the hand, spotlight and prompt,
 * to the stored completion flag. Most tests call Play, which writes a level file and starts a
 * LevelRun with the tutorial already entered, then drive it with taps and button presses.
 * AssertPointsAt compares the hand with a tile in screen pixels. The spotlight moves over time, so
 * tests step the host after opening or closing it before they look at positions. The last tests
 * build single controls on a bare HeadlessHost instead of a level.
 */
using System.Numerics;

public class TutorialTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The level file must exist before the run is made, and the tutorial is entered in beforeStart
    /// so that the level finds it current when it sets up its hand and prompt.
    /// </summary>
    private LevelRun Play(int level, LayerBuilder layer, Tutorial_Type tutorial)
    {
        _files.Level(level, layer);
        return new LevelRun(_files.Folder, level, beforeStart: () => TutorialManager.EnterTutorial(tutorial));
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the current TutorialManager; it throws if there is
    /// none.
    /// </summary>
    private static TutorialCanvasController Spotlight => TutorialManager.Instance!.controller!;

    /// <summary>Where the hand's fingertip points, in screen pixels.</summary>
    private static Vector2 HandTip()
    {
        var hand = Spotlight.clickAnim!;
        // The hand's position counts from the focus layer's minimum corner, so that corner is
        // added to get canvas coordinates before converting to pixels.
        return hand.Canvas!.CanvasToScreen(hand.AnchoredPosition + Spotlight.focusLayer!.CanvasRect.Min);
    }

    /// <summary>The fingertip touches the tile's lower edge: on the tile, with the hand below it, off the arrow drawn in its middle.</summary>
    private static void AssertPointsAt(LevelRun run, int x, int y)
    {
        var centre = run.ScreenOf(x, y);
        // The cell width is the distance to the next column, which keeps the limits independent of
        // screen size. With cells 100 pixels wide the tip may be up to 40 to either side and must
        // be 25 to 45 below the centre, as screen Y grows downwards.
        var cell = run.ScreenOf(x + 1, y).X - centre.X;
        var tip = HandTip() - centre;
        Assert.True(MathF.Abs(tip.X) < cell * 0.4f && tip.Y > cell * 0.25f && tip.Y < cell * 0.45f,
            $"the hand points at {HandTip()}, not at the lower edge of cell {x},{y} ({centre}, {cell} pixels wide)");
    }

    [Theory]
    [InlineData(3, Tutorial_Type.Train_Hammer_Boost)]
    [InlineData(5, Tutorial_Type.Train_Saw_Blade)]
    [InlineData(9, Tutorial_Type.Train_Bomb_Boost)]
    [InlineData(10, Tutorial_Type.Train_Turning)]
    [InlineData(16, Tutorial_Type.Train_Sub_Direction)]
    [InlineData(21, Tutorial_Type.Train_Turning_Saw)]
    [InlineData(46, Tutorial_Type.Train_Bomb)]
    [InlineData(4, Tutorial_Type.None)]
    [InlineData(1, Tutorial_Type.None)]
    public void Play_starts_each_training_tutorial_at_its_level_until_it_is_done(int level, Tutorial_Type expected)
    {
        _ = new HeadlessHost();

        TutorialManager.EnterForPlay(level);
        Assert.Equal(expected, TutorialManager.CurrentTut);
        // For the levels without a tutorial this must do nothing, which the zero flag below
        // confirms.
        TutorialManager.CompleteTutorial();

        // After completion the same level no longer offers its tutorial; the flag is stored as 1
        // under the enum member's name.
        Assert.Equal(Tutorial_Type.None, TutorialManager.ForPlay(level));
        Assert.Equal(expected != Tutorial_Type.None ? 1 : 0, GamePrefs.GetInt(expected.ToString(), 0));
    }

    [Fact]
    public void The_first_play_points_at_an_arrow_that_can_leave_and_the_first_tap_completes_it()
    {
        // The first arrow in the layer's order is blocked by the stone; the second can leave.
        var run = Play(1, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Stone(0, 1).Arrow(2, 0, Direction.RIGHT), Tutorial_Type.First_Time_Play);
        var hud = InGameUI.Instance!;

        Assert.True(Spotlight.IsHandShown);
        AssertPointsAt(run, 2, 0);
        Assert.Equal("Tap the Block", hud.LevelLineText);
        Assert.False(TopUI.Instance!.isPauseShown);
        Assert.True(TutorialManager.IsFirstRun);

        // This taps the blocked arrow and not the one under the hand: any tap on a tile ends the
        // first tutorial, even one that moves nothing.
        run.Tap(0, 0);

        Assert.False(Spotlight.IsHandShown);
        Assert.Equal("Level 1", hud.LevelLineText);
        Assert.True(TopUI.Instance.isPauseShown);
        Assert.False(TutorialManager.IsFirstRun);
        Assert.Equal(Tutorial_Type.None, TutorialManager.CurrentTut);
    }

    [Theory]
    [InlineData(Tutorial_Type.Train_Turning, "Tap to change Position")]
    [InlineData(Tutorial_Type.Train_Turning_Saw, "Turn the blocks away from the saw")]
    public void The_turning_tutorials_point_at_the_first_rotating_tile_with_one_line_of_text(Tutorial_Type tutorial, string prompt)
    {
        // A plain arrow comes first in the layer, so the hand has to pass over it to reach the
        // turning tile at 2,1.
        var run = Play(10, new LayerBuilder(4, 5).Arrow(0, 3, Direction.TOP).Turning(2, 1, (2, 2)).Arrow(2, 2, Direction.TOP).Arrow(3, 3, Direction.LEFT), tutorial);

        AssertPointsAt(run, 2, 1);
        Assert.Equal(prompt, InGameUI.Instance!.LevelLineText);
        // The tap goes to another tile than the one pointed at, and still completes the tutorial.
        run.Tap(0, 3);

        Assert.True(TutorialManager.IsCompleteTutorial(tutorial));
        Assert.Equal("Level 10", InGameUI.Instance.LevelLineText);
    }

    [Theory]
    [InlineData(Tutorial_Type.Train_Sub_Direction, 1, 2, "A bent arrow turns where the way is free")]
    [InlineData(Tutorial_Type.Train_Bomb, 3, 0, "Send an arrow into the bomb")]
    [InlineData(Tutorial_Type.Train_Saw_Blade, 0, 0, "A saw cuts the arrow that runs into it")]
    public void Arrow_tutorials_point_at_the_first_arrow_of_their_kind_with_one_line_of_text(Tutorial_Type tutorial, int x, int y, string prompt)
    {
        // One layer serves all three rows: 0,0 is the first arrow, 1,2 the first with a second
        // direction, and 3,0 the first whose way up leads into the bomb at 3,2.
        var layer = new LayerBuilder(4, 5).Arrow(0, 0, Direction.TOP).Arrow(1, 2, Direction.TOP, Direction.RIGHT).Arrow(3, 0, Direction.TOP).Bomb(3, 2);
        var run = Play(16, layer, tutorial);

        AssertPointsAt(run, x, y);
        Assert.Equal(prompt, InGameUI.Instance!.LevelLineText);
        Assert.DoesNotContain('\n', prompt);
        run.Tap(x, y);
        Assert.Equal("Level 16", InGameUI.Instance.LevelLineText);
    }

    [Fact]
    public void With_no_tile_to_point_at_no_hand_is_shown()
    {
        // The arrow has no bomb to run into, so the tutorial finds no target and must cope without
        // one.
        Play(46, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP), Tutorial_Type.Train_Bomb);

        Assert.False(Spotlight.IsHandShown);
    }

    [Theory]
    [InlineData(Tutorial_Type.Train_Hammer_Boost, 3, "The hammer smashes one block")]
    [InlineData(Tutorial_Type.Train_Bomb_Boost, 9, "The bomb clears a 3 x 3 square")]
    public void A_booster_tutorial_spotlights_its_button_then_points_at_an_arrow_and_ends_with_the_strike(Tutorial_Type tutorial, int level, string line)
    {
        var run = Play(level, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), tutorial);
        var manager = run.Manager;
        var button = tutorial == Tutorial_Type.Train_Hammer_Boost ? manager.btnHammer! : manager.btnBomb!;
        run.Host.StepSeconds(0.6f);
        // Kept to compare with the button's place after the spotlight closes, which shows that it
        // did not jump.
        var inSpotlight = button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;

        Assert.True(TutorialCanvasController.isShow);
        Assert.True(Spotlight.irisMask!.ActiveSelf);
        // The button is moved under the focus layer, which lifts it above the dimming, and goes
        // back to its row afterwards.
        Assert.True(button.Transform.IsChildOf(Spotlight.focusLayer!.Transform));
        Assert.Equal((line, true), (Spotlight.caption!.Content, Spotlight.caption.SceneObject.ActiveInHierarchy));
        Assert.True(Spotlight.caption.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Max.Y < inSpotlight.Min.Y, "the line sits above the spotlight");
        // The arrow at 0,0 has a free way up and would leave if the tap reached it; the spotlight
        // has to block the board.
        run.Host.Tap(run.ScreenOf(0, 0));
        run.Host.Step();
        Assert.True(run.At<ArrowPz>(0, 0).SceneObject.ActiveSelf);

        // Pressing the lit button ends the first stage; the 0.4 seconds after it let the spotlight
        // close before the hand is checked on the board.
        run.PressButton(button);
        run.Host.StepSeconds(0.4f);

        Assert.False(Spotlight.irisMask.ActiveSelf);
        Assert.Equal("Boosters", button.Transform.Parent!.SceneObject.Name);
        // Back in its row, laid out again, it is where the spotlight showed it.
        Assert.Equal(inSpotlight, button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect);
        AssertPointsAt(run, 0, 0);
        Assert.False(Spotlight.caption.SceneObject.ActiveInHierarchy);
        Assert.Equal(InGameManager.StrikePrompt, InGameUI.Instance!.LevelLineText);
        // The strike lands on 2,2 while the hand points at 0,0, so the player is free to choose
        // the target.
        run.Tap(2, 2);
        Assert.False(Spotlight.IsHandShown);
        Assert.True(TutorialManager.IsCompleteTutorial(tutorial));
        Assert.Null(run.TileAt(2, 2));
        Assert.Equal($"Level {level}", InGameUI.Instance.LevelLineText);
    }

    [Theory]
    [InlineData(Tutorial_Type.Train_Hammer_Boost, 3)]
    [InlineData(Tutorial_Type.Train_Saw_Blade, 5)]
    public void A_popup_opened_over_a_tutorial_is_usable_and_the_tutorial_comes_back_when_it_closes(Tutorial_Type tutorial, int level)
    {
        var run = Play(level, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), tutorial);
        run.Host.StepSeconds(0.6f);
        // The dimming is recorded and not assumed, so one test body serves a tutorial with a
        // spotlight and one that may show only the hand. The hand must be up in both, or its
        // return would prove nothing.
        var before = (Dimmed: Spotlight.irisMask!.ActiveSelf, Hand: Spotlight.IsHandShown);
        Assert.True(before.Hand);

        UIHelper.ShowPopup(POPUP_NAME.PausePopup);
        run.Host.StepSeconds(0.5f);
        // Both the mask and the hand must be gone while the popup is open.
        Assert.False(Spotlight.irisMask.ActiveSelf || Spotlight.IsHandShown);
        run.PressButton(PausePopup.instance!.buttonClose!);
        run.Host.StepSeconds(0.5f);

        Assert.Null(PausePopup.instance);
        Assert.Equal(before, (Spotlight.irisMask.ActiveSelf, Spotlight.IsHandShown));
        // Opening and closing the popup must not count as finishing the tutorial.
        Assert.Equal(tutorial, TutorialManager.CurrentTut);
    }

    [Fact]
    public void A_spotlight_on_a_control_of_an_open_popup_keeps_it_above_the_popup_and_pressable()
    {
        var run = Play(4, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP), Tutorial_Type.None);
        UIHelper.ShowPopup(POPUP_NAME.PausePopup);
        run.Host.StepSeconds(0.5f);
        var resume = PausePopup.instance!.buttonClose!;

        // The spotlight is opened by hand after the popup, with no tutorial running, so its target
        // is a control inside the popup itself.
        TutorialManager.Instance!.ZoomIn(resume.SceneObject.GetBehaviour<RectTransform>(), 0, null);
        run.Host.StepSeconds(0.6f);
        Assert.True(Spotlight.irisMask!.ActiveSelf && Spotlight.IsHandShown);
        run.PressButton(resume);
        run.Host.StepSeconds(0.5f);

        // The popup being gone shows that the press reached the lifted button and that its handler
        // still worked.
        Assert.Null(PausePopup.instance);
    }

    [Fact]
    public void A_second_spotlight_while_one_is_up_is_refused()
    {
        var run = Play(3, new LayerBuilder(3, 5).Arrow(0, 0, Direction.TOP).Arrow(2, 2, Direction.TOP), Tutorial_Type.Train_Hammer_Boost);
        // The log is collected only around the second request, so the message found must come from
        // that call.
        using (var log = new ThreadLog())
        {
            TutorialManager.Instance!.ZoomIn(run.Manager.btnBomb!.SceneObject.GetBehaviour<RectTransform>(), 0, null);
            Assert.Contains(log.Messages(), line => line.Contains("Tut has focus on a target "));
        }

        // The refusal leaves the first target in place, and the bomb button is never moved to the
        // focus layer.
        Assert.Same(run.Manager.btnHammer!.SceneObject.GetBehaviour<RectTransform>(), Spotlight.targetTrans);
        Assert.False(run.Manager.btnBomb.Transform.IsChildOf(Spotlight.focusLayer!.Transform));
    }

    [Fact]
    public void A_damaged_completion_flag_reads_as_not_completed()
    {
        _ = new HeadlessHost();
        // The flag is normally a number, so this text cannot be read as one; the tutorial is
        // offered again instead of failing or counting as done.
        GamePrefs.SetString(nameof(Tutorial_Type.Train_Hammer_Boost), "done");

        Assert.Equal(Tutorial_Type.Train_Hammer_Boost, TutorialManager.ForPlay(3));
    }

    [Fact]
    public void A_tutorial_panel_hides_at_the_first_press_anywhere()
    {
        var host = new HeadlessHost();
        var panel = host.Runtime.CreateObject("TutorialPanel").AddBehaviour<TutorialPanel>();
        // Three idle frames show that the panel does not hide by itself.
        host.Step(3);
        Assert.True(panel.SceneObject.ActiveSelf);

        host.Press(new Vector2(5, 5));
        host.Step();

        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_control_lifted_out_of_a_layout_row_leaves_its_place_and_gets_it_back()
    {
        var host = new HeadlessHost();
        var root = host.Runtime.CreateObject("Screen");
        root.AddBehaviour<Canvas>();
        var row = UiBuild.Element(root, "Row", UiBuild.Centre, Vector2.Zero, new Vector2(600, 200));
        // Two controls of 200 with a gap of 40 take 440 of the row's 600, leaving 80 on either
        // side. If the row closed up once the left one was lifted out, the right one would be
        // centred alone and shift by 120.
        row.SceneObject.AddBehaviour(new HorizontalLayout { Spacing = 40, ChildAlignment = UiAlignment.MiddleCenter });
        var left = UiBuild.Element(row.SceneObject, "Left", UiBuild.Centre, Vector2.Zero, new Vector2(200, 200));
        var right = UiBuild.Element(row.SceneObject, "Right", UiBuild.Centre, Vector2.Zero, new Vector2(200, 200));
        left.SceneObject.AddBehaviour(new Image());
        right.SceneObject.AddBehaviour(new Image());
        var tutorial = TutorialCanvas.Build(host.Runtime);
        // The row is laid out during a step, so positions are read only after one.
        host.Step();
        var (leftAt, rightAt) = (left.ScreenRect, right.ScreenRect);

        tutorial.ZoomIn(left, 0, null);
        host.StepSeconds(0.6f);
        Assert.Equal(leftAt, left.ScreenRect);
        Assert.Equal(rightAt, right.ScreenRect);

        tutorial.ZoomOut(null);
        host.StepSeconds(0.4f);
        // The list must match exactly: the left control is first again and nothing extra remains
        // in the row.
        Assert.Equal([left.Transform, right.Transform], row.Transform.Children);
        Assert.Equal(leftAt, left.ScreenRect);
        Assert.Equal(rightAt, right.ScreenRect);
    }
}
