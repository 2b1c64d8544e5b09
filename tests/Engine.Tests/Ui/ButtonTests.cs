/*
 * Checks when a button raises its click and which tint its image shows, by sending pointer input
 * to a headless host. The constructor builds one centred button, hooks up a click counter and runs
 * a frame. Tests then press, move and release, stepping the host before they read the result. Tap
 * is the exception, as its outcome can be read without another Step.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class ButtonTests
{
    private readonly UiFixture _fixture = new(540, 960);
    private readonly Button _button;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _clicks;

    public ButtonTests()
    {
        _button = _fixture.Button("Play", Vector2.Zero, new Vector2(300, 120));
        _button.OnClick += () => _clicks++;
        _fixture.Host.Step();
    }

    /// <summary>
    /// The button covers canvas x 390 to 690 and y 900 to 1020, so this point is its centre, while
    /// OffButton lies 300 units below its lower edge.
    /// </summary>
    private Vector2 OnButton => _fixture.Screen(540, 960);
    private Vector2 OffButton => _fixture.Screen(540, 600);
    private Image Graphic => (Image)_button.TargetGraphic!;

    [Fact]
    public void A_tap_clicks_once()
    {
        _fixture.Host.Tap(OnButton);
        // The extra frames would expose a click that repeats after the tap is over.
        _fixture.Host.Step(3);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Holding_shows_the_pressed_look_and_the_click_comes_on_release()
    {
        _fixture.Host.Press(OnButton);
        _fixture.Host.Step();

        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedTint, Graphic.Tint);
        Assert.Equal(0, _clicks);

        _fixture.Host.Release();
        _fixture.Host.Step();

        Assert.Equal(1, _clicks);
        Assert.Equal(Color.White, Graphic.Tint);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        _fixture.Host.Press(OnButton);
        _fixture.Host.Step();
        _fixture.Host.MoveTo(OffButton);
        _fixture.Host.Step();

        Assert.False(_button.IsPressed);

        _fixture.Host.Release();
        _fixture.Host.Step();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Sliding_off_and_back_before_release_still_clicks()
    {
        _fixture.Host.Press(OnButton);
        _fixture.Host.Step();
        _fixture.Host.MoveTo(OffButton);
        _fixture.Host.Step();
        _fixture.Host.MoveTo(OnButton);
        // No frame runs between the move and the release, so the release must be judged at the new
        // position, not at the one seen in the last frame.
        _fixture.Host.Release();
        _fixture.Host.Step();

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_that_started_elsewhere_does_not_click_on_release_over_it()
    {
        _fixture.Host.Press(OffButton);
        _fixture.Host.Step();
        _fixture.Host.MoveTo(OnButton);
        _fixture.Host.Release();
        _fixture.Host.Step();

        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void An_unusable_button_neither_clicks_nor_looks_usable(string switchedOff)
    {
        // The group goes on the canvas object, an ancestor of the button, so that case shows the
        // setting reaching down the hierarchy.
        if (switchedOff == "button") _button.Interactable = false;
        else _fixture.Canvas.SceneObject.AddBehaviour<CanvasGroup>().Interactable = false;

        _fixture.Host.Tap(OnButton);

        Assert.Equal(0, _clicks);
        Assert.Equal(_button.DisabledTint, Graphic.Tint);
    }

    [Fact]
    public void Becoming_unusable_while_held_cancels_the_click()
    {
        _fixture.Host.Press(OnButton);
        _fixture.Host.Step();
        _button.Interactable = false;
        _fixture.Host.Release();
        _fixture.Host.Step();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void An_element_drawn_over_the_button_takes_the_press()
    {
        // Created after the button, the overlay is the later sibling and is drawn on top. It has
        // no button of its own, so the press ends there.
        _fixture.Image("Dim overlay", Vector2.Zero, new Vector2(1080, 1920)).Color = new Color(0, 0, 0, 0.5f);

        _fixture.Host.Tap(OnButton);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_on_the_label_goes_to_the_button_under_it()
    {
        var label = UiFixture.Element(_button.SceneObject, "Label", Vector2.Zero, new Vector2(200, 60)).SceneObject.AddBehaviour<Text>();
        label.Content = "Play";

        _fixture.Host.Tap(OnButton);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_gets_the_press()
    {
        var popupCanvas = _fixture.CreateCanvas("Popups", 10);
        var popupButton = _fixture.Button("Close", Vector2.Zero, new Vector2(300, 120), popupCanvas.SceneObject);
        var popupClicks = 0;
        popupButton.OnClick += () => popupClicks++;
        // Both buttons cover the same point. Raising this canvas from 0 to 5 still leaves it below
        // the popup's 10.
        _fixture.Canvas.SortOrder = 5;

        _fixture.Host.Tap(OnButton);

        Assert.Equal((0, 1), (_clicks, popupClicks));
    }
}
