/// <summary>
/// Runs full-screen ads from a simulated network on a headless host and checks when they close, pay
/// out and pause. Each test builds its own host, stage and network, then hooks Loaded so that a
/// finished load shows the ad at once. From there the test steps the host's time and acts on
/// stage.Current as a player would.
/// </summary>
public sealed class TestAdTests
{
    private static (HeadlessHost Host, SimulatedAdNetwork Net, AdStage Stage) Network()
    {
        var host = new HeadlessHost();
        var stage = new AdStage();
        host.Runtime.AddSystem(stage);
        // Fill rate 1, fail rate 0 and zero jitter take chance out of loading and showing, so an
        // outcome depends only on format, seconds watched and close requests.
        var quick = new AdFormatSettings { FillRate = 1, LoadLatency = 0.1f, LoadJitter = 0, ShowFailRate = 0 };
        var settings = new AdNetworkSettings { Interstitial = quick, Rewarded = quick with { Duration = 15 }, AppOpen = quick with { Duration = 3 } };
        return (host, new SimulatedAdNetwork("Test", settings, stage, host.Runtime.Routines), stage);
    }

    // (format, seconds watched, close requests) -> closed, rewarded
    [Theory]
    [InlineData(AdFormat.Interstitial, 2f, 1, false, false)]
    [InlineData(AdFormat.Interstitial, 5f, 1, true, false)]
    [InlineData(AdFormat.AppOpen, 3f, 1, true, false)]
    [InlineData(AdFormat.Rewarded, 5f, 1, false, false)]
    [InlineData(AdFormat.Rewarded, 5f, 2, true, false)]
    [InlineData(AdFormat.Rewarded, 15f, 1, true, true)]
    public void Full_screen_test_ads_close_and_grant_as_players_expect(AdFormat format, float watched, int closes, bool closed, bool rewarded)
    {
        // A rewarded ad runs 15 seconds: at 5 seconds one request leaves it open, a second ends it
        // unpaid, and at 15 seconds one request ends it with the reward.
        var (host, net, stage) = Network();
        var hidden = 0;
        var granted = 0;
        net.Events(format).Loaded = (unit, _) => net.Show(format, unit, "test");
        net.Events(format).Hidden = (_, _) => hidden++;
        net.Events(format).RewardReceived = (_, _) => granted++;
        net.Load(format, "unit");
        Assert.True(host.StepUntil(() => stage.Current is not null, 60));
        // The ad is kept because stage.Current is null once it has closed, while IsEnded must
        // still be read.
        var ad = stage.Current!;
        host.StepSeconds(watched);
        for (var i = 0; i < closes; i++) ad.RequestClose();
        host.Step(2);
        Assert.Equal(closed, ad.IsEnded);
        Assert.Equal(closed ? 1 : 0, hidden);
        Assert.Equal(rewarded ? 1 : 0, granted);
        Assert.Equal(closed, stage.Current is null);
    }

    [Fact]
    public void The_warning_stops_the_video_clock_until_the_player_resumes()
    {
        var (host, net, stage) = Network();
        net.Events(AdFormat.Rewarded).Loaded = (unit, _) => net.Show(AdFormat.Rewarded, unit, "test");
        net.Load(AdFormat.Rewarded, "unit");
        Assert.True(host.StepUntil(() => stage.Current is not null, 60));
        var ad = stage.Current!;
        host.StepSeconds(3);
        ad.RequestClose();
        var paused = ad.Elapsed;
        host.StepSeconds(5);
        Assert.Equal(paused, ad.Elapsed);
        ad.ResumeAfterWarning();
        // 3 seconds before the warning plus 13 after it make 16, just past the 15 needed; the 5
        // seconds under the warning must add nothing.
        host.StepSeconds(13);
        Assert.True(ad.Rewarded);
    }
}
