/*
 * Sends a GET without query parameters for a leaderboard's current period. RestClient returns the
 * outcome to Finish, which has Read parse the body before it runs the success callback.
 */
namespace BrennSDK;

/// <summary>How long the current period of a periodic leaderboard has left.</summary>
public sealed class LeaderboardFetchPeriodicallyInfoTask : BaseLeaderboardTask<PeriodicallyLeaderboardInfo>
{
    public LeaderboardFetchPeriodicallyInfoTask(int leaderboardId, Action<PeriodicallyLeaderboardInfo>? onSuccess, Action<string>? onFailure)
        : base(leaderboardId, onSuccess, onFailure) { }

    public void FetchInfo() => RestClient.SendGetRequest(PathOf(RestAPIConstant.API_LEADERBOARD_PERIODIC_INFO), null, Finish);

    protected override PeriodicallyLeaderboardInfo Read(string data) => ReadJson<PeriodicallyLeaderboardInfo>(data);
}
