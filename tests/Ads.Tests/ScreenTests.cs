/*
 * Checks that banners and mrecs match the screen last passed to ShowAdScreen. AdsInspector.Banners
 * lists what is on display as kind@position:network, and the tests join the list so that one
 * string covers both content and count. Half a second of stepping follows each screen change
 * before the list is read. Layouts come from the default rules or from the remote
 * ad_screen_config.
 */
using System.Text.Json;
using TavikSDK;

public sealed class ScreenTests
{
    [Theory]
    [InlineData(AdScreenType.Home, "banner@BottomCenter:TestMediation")]
    [InlineData(AdScreenType.Popup, "mrec@BottomCenter:TestMediation")]
    [InlineData(AdScreenType.Gameplay, "")]
    [InlineData(AdScreenType.Default, "")]
    public void Banners_and_mrecs_follow_the_screen_in_front(AdScreenType screen, string expected)
    {
        using var run = new AdsRun();
        // Home and Popup come first so that the Gameplay and Default rows have something to take
        // down, and the Home row has to bring its banner back after the mrec.
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.Controller.ShowAdScreen(AdScreenType.Popup);
        run.Controller.ShowAdScreen(screen);
        run.StepSeconds(0.5f);
        Assert.Equal(expected, string.Join(";", AdsInspector.Banners));
        Assert.Equal(screen, run.Controller.GetCurrentAdScreen());
    }

    [Fact]
    public void The_main_mrec_moves_to_the_slot_a_layout_names_and_back()
    {
        // The index in mrecs selects the slot: index 2 is shown at Centered and index 1 at
        // BottomCenter. Home is missing from this layout, so it shows nothing.
        var layout = JsonSerializer.Serialize(new
        {
            data = new Dictionary<string, object>
            {
                ["Popup"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = new int[6], mrecs = new[] { 0, 0, 1 } } } },
                ["Shop"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = new int[6], mrecs = new[] { 0, 1, 0 } } } },
            },
        });
        using var run = new AdsRun(remote: new { ad_screen_config = layout });
        // The order matters, because the same mrec must appear, disappear and then return in a
        // different slot.
        var steps = new (AdScreenType Screen, string Shown)[]
        {
            (AdScreenType.Popup, "mrec@Centered:TestMediation"),
            (AdScreenType.Home, ""),
            (AdScreenType.Shop, "mrec@BottomCenter:TestMediation"),
        };
        foreach (var (screen, shown) in steps)
        {
            run.Controller.ShowAdScreen(screen);
            run.StepSeconds(0.5f);
            Assert.Equal(shown, string.Join(";", AdsInspector.Banners));
        }
    }

    [Fact]
    public void A_banner_without_fill_leaves_its_slot_empty_and_keeps_asking()
    {
        using var run = new AdsRun(mediation: new { banner = new { fillRate = 0 } });
        run.Controller.ShowAdScreen(AdScreenType.Home);
        run.StepSeconds(1);
        // The count is taken after the first requests, so the assertion below measures only the
        // retries made during the next 20 seconds.
        var asked = run.Suite.Mediation.LoadRequests;
        run.StepSeconds(20);
        Assert.Empty(AdsInspector.Banners);
        Assert.True(run.Suite.Mediation.LoadRequests >= asked + 2);
        // The view stays visible although no banner is listed, so the empty slot is due to the
        // missing fill and not to a hidden view.
        Assert.True(run.Suite.Mediation.View("max_banner_bot")!.IsVisible);
    }
}
