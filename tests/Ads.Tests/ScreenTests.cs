/*
 * Checks which banner and MREC views are up for the screen in front, and where they sit.
 * ScreenTests drives ShowAdScreen, steps the run so that the views can change, and reads the
 * result from AdsInspector.Banners, with the built-in layout or one passed as the ad_screen_config
 * remote value. ExtraMrecGeometryTests instead reads the positions of the extra MREC views from
 * the simulated mediation for several screen densities.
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
        // Home and Popup come first so that the screen under test has to take down views already
        // up. A view left behind would show as an additional entry in the joined string.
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
        // The place of the 1 in mrecs picks the slot: index 2 is Centered, index 1 is
        // BottomCenter. Home has no entry in this layout and so shows nothing, though the built-in
        // layout gives it a banner.
        var layout = JsonSerializer.Serialize(new
        {
            data = new Dictionary<string, object>
            {
                ["Popup"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = new int[6], mrecs = new[] { 0, 0, 1 } } } },
                ["Shop"] = new { screenInfos = new Dictionary<string, object> { ["0"] = new { banners = new int[6], mrecs = new[] { 0, 1, 0 } } } },
            },
        });
        using var run = new AdsRun(remote: new { ad_screen_config = layout });
        var steps = new (AdScreenType Screen, string Shown)[]
        {
            (AdScreenType.Popup, "mrec@Centered:TestMediation"),
            (AdScreenType.Home, ""),
            (AdScreenType.Shop, "mrec@BottomCenter:TestMediation"),
        };
        // One run serves all the steps, so the same MREC has to move, with a screen in between
        // that hides it.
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
        var asked = run.Suite.Mediation.LoadRequests;
        run.StepSeconds(20);
        Assert.Empty(AdsInspector.Banners);
        // Failed loads are retried after 2, 4 and 8 s, so 20 s have room for two more requests at
        // least.
        Assert.True(run.Suite.Mediation.LoadRequests >= asked + 2);
        // The view itself stays visible while unfilled; only the list of shown banners is empty.
        Assert.True(run.Suite.Mediation.View("max_banner_bot")!.IsVisible);
    }
}

public sealed class ExtraMrecGeometryTests
{
    // Safe area 1080 x 1920 px: density 2.625 gives 731 dp of height, 1920 / 650 gives 650.
    [Theory]
    [InlineData(2.625f, false, new[] { 365.71f, 115.71f })]
    [InlineData(1920f / 650, false, new[] { 200f })]
    [InlineData(1920f / 650, true, new[] { 325f, 75f })]
    public void The_extra_mrecs_stack_up_from_the_middle_as_the_screen_height_allows(float density, bool tablet, float[] tops)
    {
        using var run = new AdsRun(mediation: new { density, tablet });
        var net = run.Suite.Mediation;
        // A unit that was not created gives null and is dropped, so the count tells how many MRECs
        // found room, still in the order of tops.
        var created = new[] { "max_mrec_extra_1", "max_mrec_extra_2" }.Select(net.View).Where(v => v is not null).ToList();
        Assert.Equal(tops.Length, created.Count);
        var width = 1080 / density;
        for (var i = 0; i < tops.Length; i++)
        {
            Assert.Equal(width / 2 - 150, created[i]!.Point!.Value.X, 0.01f);
            // An MREC is 300 x 250 dp, hence the 150 for half its width. At 731.43 dp of height
            // the first top is the middle, 365.71, and the second lies 250 higher, at 115.71. At
            // 650 dp a phone gets one centred box, (650 - 250) / 2 = 200, while a tablet gets two,
            // at 325 and 75.
            Assert.Equal(tops[i], created[i]!.Point!.Value.Y, 0.01f);
        }
    }
}
