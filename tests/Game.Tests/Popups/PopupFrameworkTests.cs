/*
 * Checks how popups are created, registered, animated, closed and stacked, using the headless
 * screen of PopupFixture. A test registers a template under a name, opens it through the static
 * UIHelper and steps the host to let animations and destruction happen. ProbePopup counts its
 * creation and show callbacks, which tells a fresh opening from a replayed one. The last test
 * opens the real screens instead of probes.
 */
using System.Numerics;

public class PopupFrameworkTests
{
    [Fact]
    public void A_second_popup_of_an_open_class_is_turned_away_without_running_its_creation_steps()
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe");

        var first = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;
        // The second object is still returned, so its behaviour is fetched before the step; after
        // the step it is destroyed and its OnCreated has not run.
        var second = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;
        ui.Host.Step();

        Assert.Same(first, ProbePopup.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(0, second.created);
        Assert.Equal(1, first.created);
        Assert.Single(UIHelper.OpenPopups());
    }

    /// <summary>
    /// The numbers are the window's start position and scale. A scale of 1 marks a slide, where
    /// only the position moves; in the two scale rows the position stays at zero and the size goes
    /// from 0 or 10 to 1.
    /// </summary>
    [Theory]
    [InlineData(PopUpAnimate.SLIDEDOWN, 0, 2500, 1)]
    [InlineData(PopUpAnimate.SLIDEUP, 0, -2500, 1)]
    [InlineData(PopUpAnimate.SLIDERIGHT, -1500, 0, 1)]
    [InlineData(PopUpAnimate.SLIDELEFT, 1500, 0, 1)]
    [InlineData(PopUpAnimate.SCALEUP, 0, 0, 0)]
    [InlineData(PopUpAnimate.SCALEDOWN, 0, 0, 10)]
    public void The_window_opens_from_its_start_and_closes_back_to_it_in_real_time_while_the_game_is_paused(PopUpAnimate animate, float x, float y, float scale)
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe", p => p.animate = animate);
        ui.Runtime.Clock.TimeScale = 0;
        var popup = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;
        var window = popup.window!.Transform;

        Assert.Equal(new Vector2(x, y), new Vector2(window.LocalPosition.X, window.LocalPosition.Y));
        if (scale != 1) Assert.Equal(scale, window.LocalScale.X, 3);
        // 0.4 seconds is enough for the whole opening, even though the time scale is 0.
        ui.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, window.LocalPosition);
        Assert.Equal(1f, window.LocalScale.X, 3);
        Assert.Equal(1, popup.didShow);

        popup.Close(null, true);
        // Halfway checks the order: 0.25 seconds into closing the popup is still registered, and
        // by 0.45 seconds it is destroyed and its instance cleared.
        ui.Host.StepSeconds(0.25f);
        Assert.NotNull(ProbePopup.instance);
        ui.Host.StepSeconds(0.2f);
        Assert.True(popup.SceneObject.IsDestroyed);
        Assert.Null(ProbePopup.instance);
        // A slide ends where it began, for example SLIDEDOWN at (0, 2500), while a scaling window
        // has not moved from zero.
        Assert.Equal(scale == 1 ? new Vector2(x, y) : Vector2.Zero, new Vector2(window.LocalPosition.X, window.LocalPosition.Y));
    }

    [Fact]
    public void A_popup_kept_on_close_is_hidden_keeps_its_registration_and_replays_its_opening()
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe", p => p.destroyOnClose = false);
        var popup = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;
        ui.Host.StepSeconds(0.5f);

        popup.Close(null, true);
        ui.Host.StepSeconds(0.5f);
        Assert.False(popup.SceneObject.ActiveSelf);
        // Hiding keeps the single instance, so the class still counts as registered, yet the popup
        // no longer appears among the open ones.
        Assert.Same(popup, ProbePopup.instance);
        Assert.Empty(UIHelper.OpenPopups());

        // Activating the object is all it takes to replay the opening: the show callbacks run a
        // second time, but OnCreated does not.
        popup.SceneObject.SetActive(true);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(2, popup.willShow);
        Assert.Equal(2, popup.didShow);
        Assert.Equal(1, popup.created);
    }

    [Theory]
    [InlineData(PopUpAnimate.SLIDEDOWN)]
    [InlineData(PopUpAnimate.SCALEUP)]
    public void A_hidden_popup_opened_and_closed_again_allocates_nothing(PopUpAnimate animate)
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe", p => { p.destroyOnClose = false; p.animate = animate; });
        // One full opening and closing runs before the measurement, so that the cost of building
        // the popup and of first use is not counted.
        var popup = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;
        ui.Host.StepSeconds(0.5f);
        popup.Close(null, true);
        ui.Host.StepSeconds(0.5f);

        // Counts only allocations of the current thread, and the assertions come after the second
        // reading so that theirs stay out. The later check of didShow proves that the measured
        // opening really ran to its end.
        var before = GC.GetAllocatedBytesForCurrentThread();
        popup.SceneObject.SetActive(true);
        ui.Host.StepSeconds(0.5f);
        popup.Close(null, true);
        ui.Host.StepSeconds(0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, popup.didShow);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_auto_close_popup_closes_itself_after_its_time_of_game_time()
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe", p => { p.animate = PopUpAnimate.AUTO_CLOSE; p.autoCloseTime = 2; });
        var popup = ui.Open("Probe")!.GetBehaviour<ProbePopup>()!;

        // The two steps stand on either side of the two seconds: 1.9 leaves the popup open and 2.1
        // has closed it.
        ui.Host.StepSeconds(1.9f);
        Assert.False(popup.SceneObject.IsDestroyed);
        ui.Host.StepSeconds(0.2f);
        Assert.True(popup.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Without_a_popups_container_nothing_opens_and_popups_go_in_the_order_they_opened()
    {
        var ui = new PopupFixture();
        ui.Template<ProbePopup>("Probe");
        ui.Template<OtherPopup>("Other");
        ui.Open("Probe");
        ui.Open("Other");
        ui.Host.Step();
        Assert.Equal(["Probe", "Other"], UIHelper.OpenPopups().Select(p => p.SceneObject.Name));
        Assert.IsType<OtherPopup>(UIHelper.TopPopup());

        UIHelper.ClearPopup();
        ui.Host.Step();
        Assert.Empty(UIHelper.OpenPopups());

        // ShowPopup takes no host, so it works on the one created last. The template is registered
        // there too, which leaves the missing container as the only reason for null; the earlier
        // host has both and would have opened the popup.
        var bare = new HeadlessHost();
        bare.Runtime.Assets.Add(PopupTemplates.PathOf("Probe"), new ObjectTemplate("Probe", r => r.AddBehaviour<ProbePopup>()));
        Assert.Null(UIHelper.ShowPopup("Probe"));
    }

    [Fact]
    public void Every_popup_name_opens_a_popup_with_its_title_and_a_close_button_that_closes_it()
    {
        var ui = new PopupFixture();
        PopupTemplates.RegisterScreens(ui.Runtime.Assets);
        // Each popup is closed before the next one opens. The click goes through the real Close
        // button, and half a second covers either animation.
        foreach (var name in new[] { POPUP_NAME.SettingPopup, POPUP_NAME.NotEnoughGemPopup, POPUP_NAME.RateUsPopup, POPUP_NAME.NoAdsPopup, POPUP_NAME.SuggestStarterPopup, POPUP_NAME.SuggestBeginnerPopup, POPUP_NAME.SuggestUltimatePopup, POPUP_NAME.DailyGiftPopup })
        {
            var popup = ui.Open(name)!;
            ui.Host.StepSeconds(0.5f);
            Assert.False(string.IsNullOrEmpty(popup.Transform.Find("Window")!.Find("Ribbon")!.Find("Title")!.SceneObject.GetBehaviour<Text>()!.Content));
            popup.Transform.Find("Window")!.Find("Close")!.SceneObject.GetBehaviour<Button>()!.Click();
            ui.Host.StepSeconds(0.5f);
            // Holds for popups that are destroyed as well as for those only hidden; the name tells
            // which one failed.
            Assert.False(popup.ActiveInHierarchy, name);
        }
    }
}
