/*
 * Keeps a table of client requests, by name, with the path the server should see and the action
 * that sends it, and runs one test case for each entry. A case starts an SDK session with an
 * overlong device name and app version, waits until start-up is over, forgets the answers so far
 * and sends its request. It then steps the session until the server has answered on that path. To
 * cover a new request, add an entry to the table; the test cases follow from its keys.
 */
using BrennSDK;
using TavikSDK;

/// <summary>
/// Every request the client builds, with what a player's device and history may put in it (long texts
/// from the platform or the attribution, counts past the server's bounds), is answered 200.
/// </summary>
public abstract partial class ClientServerTests
{
    private static readonly string LongText = new('x', 200);

    /// <summary>
    /// The path is a prefix compared with the start of the request. The question mark after a scope
    /// matters: without it, lifetime would also match the friends and country forms. The actions
    /// run after start-up, since they use the stored player and the session's connection.
    /// </summary>
    private static readonly Dictionary<string, (string Path, Action Send)> Requests = new()
    {
        ["report"] = ("/v3/games/players", () =>
        {
            // The name is stored before the report because Report takes no name as an argument.
            TavikPlayerPrefs.PlayerName = new string('N', 40);
            new ReportPlayerTask(null, null).Report(LongText);
        }),
        ["rename"] = ("/v3/games/players/name", () => new RenamePlayerTask(null, null).Rename(new string('R', 40))),
        ["fetch"] = ("/v3/games/leaderboards/1/scopes/lifetime?", () => FetchAll(GameServices.LeaderboardTypes.LifeTime, LeaderboardType.Basic)),
        ["fetch periodically"] = ("/v3/games/leaderboards/1/scopes/periodically?",
            () => FetchAll(GameServices.LeaderboardTypes.Periodically, LeaderboardType.Basic)),
        ["fetch monthly"] = ("/v3/games/leaderboards/1/scopes/monthly?", () => FetchAll(GameServices.LeaderboardTypes.Monthly, LeaderboardType.Basic)),
        ["fetch seasonal"] = ("/v3/games/leaderboards/1/scopes/seasonal?", () => FetchAll(GameServices.LeaderboardTypes.Seasonal, LeaderboardType.Basic)),
        ["fetch friends"] = ("/v3/games/leaderboards/1/scopes/lifetime/friends", () => FetchAll(GameServices.LeaderboardTypes.LifeTime, LeaderboardType.Friend)),
        ["fetch country"] = ("/v3/games/leaderboards/1/scopes/lifetime/country", () => FetchAll(GameServices.LeaderboardTypes.LifeTime, LeaderboardType.Country)),
        ["add"] = ("/v3/games/leaderboards/1/add", () => new LeaderboardAddScoreTask(1, null, null).AddScore(3, 12, "{\"skin\":\"" + LongText + "\"}")),
        ["update"] = ("/v3/games/leaderboards/1/update", () => new LeaderboardUpdateScoreTask(1, null, null).UpdateScore(40, null, null)),
        ["periodic info"] = ("/v3/games/leaderboards/1/scopes/periodically/info", () => new LeaderboardFetchPeriodicallyInfoTask(1, null, null).FetchInfo()),
        ["event list"] = (RestAPIConstant.API_EVENT_FIREBASE_LIST, GameAnalyticsV2.GetEventIDFromServer),
        ["pacing"] = (RestAPIConstant.API_ADS_CONFIG, () =>
        {
            // Stored before the load, which has no parameter for them.
            TavikPlayerPrefs.NetworkSource = LongText;
            TavikPlayerPrefs.CampaignSource = LongText;
            AdsConfigManager.LoadAudienceDataFromServer(false);
        }),
        ["audience"] = (RestAPIConstant.API_AUDIENCE, () => AudienceManager.LoadAudienceDataFromServer(true)),
    };

    /// <summary>
    /// The cases carry names and not the entries themselves, because xUnit can list and run cases
    /// singly when their data can be serialized, and a delegate cannot.
    /// </summary>
    public static TheoryData<string> RequestNames => new(Requests.Keys);

    [SkippableTheory]
    [MemberData(nameof(RequestNames))]
    public void Each_request_the_client_builds_is_answered_200(string name)
    {
        using var run = new SdkRun(Simulation(device: ",\"name\":\"" + LongText + "\",\"country\":\"VN\""), server.Address,
            app: new SdkAppInfo(Version: "1.0.0-" + new string('b', 40)));
        // Both flags are awaited so that start-up has sent its own requests before the answers are
        // cleared.
        Assert.True(run.StepUntilAnswered(() => GameServices.initialized && SDKInitializer.isAllSdkInitialized));
        Assert.True(TavikPlayerPrefs.PlayerId > 0, "the server registered no player");
        var (path, send) = Requests[name];
        // Start-up itself reports the player and may load the same documents, so an older answer
        // on this path could pass for the one under test. Clearing has to come before the send.
        server.Answers.Clear();
        send();
        Assert.True(run.StepUntilAnswered(() => server.Answers.Any(a => a.Request.StartsWith(path, StringComparison.Ordinal))),
            "no request reached " + path);
        // One action may lead to several requests on its path, so all matching answers are
        // checked, not just the one that ended the wait.
        Assert.All(server.Answers.Where(a => a.Request.StartsWith(path, StringComparison.Ordinal)), a => Assert.Equal(200, a.Status));
    }

    /// <summary>The fetch a game makes with every optional part given and counts past the server's bounds.</summary>
    private static void FetchAll(string scope, LeaderboardType type) =>
        new FetchLeaderboardTask(1, null, null).Fetch(scope, 2, type, type == LeaderboardType.Country ? "VN" : null, 500, 80, 80, true);
}
