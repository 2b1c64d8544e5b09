/*
 * Checks which presses on a running level count as a tap on a tile and which are dropped: long
 * slides, releases over a button, empty cells, points off the board and presses under an overlay.
 * Tests write level 1, start it through LevelRun, move the pointer through the run or its host,
 * and then read Moves and the tile's images. The level starts with 5 moves, so 4 means that the
 * tap counted and 5 that it did not.
 */
using System.Numerics;

public class TouchTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    private LevelRun Play()
    {
        _files.Level(1, new LayerBuilder(5, 5).Camera(7.5f).Arrow(1, 1, Direction.TOP).Arrow(3, 1, Direction.TOP));
        return new LevelRun(_files.Folder, 1);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2f, false)]
    public void A_press_that_slides_less_than_two_units_still_taps_the_pressed_tile(float slide, bool taps)
    {
        var run = Play();
        var arrow = run.At<ArrowPz>(1, 1);

        run.Press(1, 1);
        Assert.True(arrow.clickImage!.ActiveSelf);
        run.Drag(slide, 0).Release();

        Assert.Equal(taps ? 4 : 5, run.Moves);
        Assert.Equal(taps, !arrow.SceneObject.ActiveSelf);
        // Tap or not, the release must put the pressed look back, so clickImage is on only while
        // the pointer is down.
        Assert.False(arrow.clickImage.ActiveSelf);
        Assert.True(arrow.mainSprite!.ActiveSelf);
    }

    /// <summary>
    /// The third case slides diagonally: 1.2² + 1.6² = 4, a length of exactly 2, so measuring one
    /// axis alone would wrongly let it tap.
    /// </summary>
    [Theory]
    [InlineData(6.4f, 2f, 0f, false)]
    [InlineData(7f, 0f, 2f, false)]
    [InlineData(9.3f, -1.2f, 1.6f, false)]
    [InlineData(11.1f, 0f, -2f, false)]
    [InlineData(13.7f, 2f, 0f, false)]
    [InlineData(6.4f, 1.99f, 0f, true)]
    [InlineData(11.1f, 0f, -1.99f, true)]
    public void A_slide_of_exactly_two_units_cancels_the_tap_whatever_the_camera(float camera, float dx, float dy, bool taps)
    {
        _files.Level(1, new LayerBuilder(5, 5).Camera(camera).Arrow(1, 1, Direction.TOP).Arrow(3, 1, Direction.TOP));
        var run = new LevelRun(_files.Folder, 1);

        run.Press(1, 1).Drag(dx, dy).Release();

        Assert.Equal(taps ? 4 : 5, run.Moves);
    }

    [Fact]
    public void A_release_over_a_button_is_no_tap()
    {
        var run = Play();
        var canvas = run.Runtime.CreateObject("Buttons").AddBehaviour<Canvas>();
        var button = UiBuild.Element(canvas.SceneObject, "Button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        UiBuild.Panel(button, Color.White, blocksPointer: true);
        run.Host.Step();

        run.Press(1, 1);
        run.Host.MoveTo(new Vector2(540, 960));
        run.Release();

        Assert.Equal(5, run.Moves);
        Assert.IsType<ArrowPz>(run.TileAt(1, 1));
    }

    [Fact]
    public void A_press_on_an_empty_cell_taps_nothing()
    {
        var run = Play();

        run.Tap(2, 2);

        Assert.Equal(5, run.Moves);
    }

    [Fact]
    public void A_press_outside_the_board_taps_nothing_even_right_after_a_tap_on_a_tile()
    {
        var run = Play();
        run.Tap(1, 1);

        // Column -3 is off the board. The tile found by the first tap must not be used again, so
        // nodeFind has to be null and the moves stay at 4.
        run.Host.Tap(run.ScreenOf(-3, 1));
        run.Settle();

        Assert.Equal(4, run.Moves);
        Assert.Null(run.Manager.nodeFind);
    }

    [Fact]
    public void A_press_over_a_dimming_overlay_does_not_reach_the_board()
    {
        var run = Play();
        var overlay = run.Runtime.CreateObject("Dim").AddBehaviour<Canvas>();
        UiBuild.Panel(UiBuild.Fill(overlay.SceneObject, "Shade"), new Color(0, 0, 0, 0.5f), blocksPointer: true);
        run.Host.Step();

        run.Tap(1, 1);

        Assert.Equal(5, run.Moves);
        // The pressed image staying off shows that the press itself was stopped, not just its
        // release.
        Assert.False(run.At<ArrowPz>(1, 1).clickImage!.ActiveSelf);
    }
}
