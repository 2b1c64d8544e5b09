/*
 * Checks who the server takes a device to be, across several SDK sessions on one machine and by
 * the country the device reports. A session is started, stepped until the game services are ready,
 * and then read through the stored player id or a leaderboard fetch.
 */
using BrennSDK;
using TavikSDK;

public abstract partial class ClientServerTests
{
    /// <summary>
    /// Names no deviceId, so the identifier comes from the install's profile. Simulation would give
    /// each run a new one.
    /// </summary>
    private const string QuickAttribution = "{\"attribution\":{\"latency\":0.1,\"conversionLatency\":0.2}}";

    private static (int Player, string Device) Start(SdkRun run)
    {
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        return (TavikPlayerPrefs.PlayerId, run.Sdk.Vendors.Device.UniqueIdentifier);
    }

    [SkippableFact]
    public void Two_installs_on_one_machine_are_two_players_and_an_install_keeps_its_identifier()
    {
        var profile = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));
        (int Player, string Device) first, again, second;
        // This run keeps its profile on disposal so that the next one can open it. The third run
        // names no profile and so counts as another install.
        using (var run = new SdkRun(QuickAttribution, server.Address, profile: profile, keepProfile: true)) first = Start(run);
        using (var run = new SdkRun(QuickAttribution, server.Address, profile: profile)) again = Start(run);
        using (var run = new SdkRun(QuickAttribution, server.Address)) second = Start(run);
        Assert.True(first.Player > 0 && second.Player > 0, "the server registered no player");
        Assert.NotEqual(first.Player, second.Player);
        Assert.NotEqual(first.Device, second.Device);
        // Compares player and device together.
        Assert.Equal(first, again);
    }

    [SkippableFact]
    public void A_player_is_ranked_in_the_country_its_device_reports()
    {
        using var run = new SdkRun(Simulation(device: ",\"country\":\"BR\""), server.Address);
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized));
        var added = false;
        new LeaderboardAddScoreTask(2, _ => added = true, null).AddScore(null, 10, null);
        Assert.True(run.StepUntilAnswered(() => added));
        // With no country given, the server has to use the one it stored from the device's report;
        // the second fetch names it outright.
        var own = Fetch(run, 2, GameServices.LeaderboardTypes.LifeTime, LeaderboardType.Country, null);
        var named = Fetch(run, 2, GameServices.LeaderboardTypes.LifeTime, LeaderboardType.Country, "BR");
        Assert.Contains(own.items, i => i.playerId == TavikPlayerPrefs.PlayerId && i.countryCode == "BR");
        Assert.Contains(named.items, i => i.playerId == TavikPlayerPrefs.PlayerId);
    }
}
