/*
 * Builds the GET for a leaderboard page and sends it through RestClient. Scope and type shape the
 * path, while the filters and the stored player id go into the query. The outcome comes back to
 * Finish, which has Read parse the body.
 */
using System.Globalization;

namespace BrennSDK;

/// <summary>Fetches a leaderboard page in one scope, for everyone, friends or a country.</summary>
public sealed class FetchLeaderboardTask : BaseLeaderboardTask<LeaderboardResponse>
{
    public FetchLeaderboardTask(int leaderboardId, Action<LeaderboardResponse>? onSuccess, Action<string>? onFailure)
        : base(leaderboardId, onSuccess, onFailure) { }

    public void Fetch(string scope, int? clazz, LeaderboardType type, string? countryCode, int limit, int aboveCount, int belowCount, bool estimate)
    {
        // Basic, like any value without its own arm, adds no suffix.
        var path = PathOf(RestAPIConstant.API_LEADERBOARD_SCOPE, scope) + type switch
        {
            LeaderboardType.Friend => "/friends",
            LeaderboardType.Country => "/country",
            _ => "",
        };
        var query = new Dictionary<string, string>();
        // The filter follows the code alone, not the type: Country without a code sends only the
        // "/country" suffix.
        if (!string.IsNullOrEmpty(countryCode)) query["country"] = countryCode;
        query["limit"] = Text(limit);
        query["aboveCount"] = Text(aboveCount);
        query[RestAPIConstant.PARAM_PLAYER_ID] = Text(TavikPlayerPrefs.PlayerId);
        query["belowCount"] = Text(belowCount);
        query["estimate"] = estimate ? "true" : "false";
        if (clazz is { } c) query["class"] = Text(c);
        RestClient.SendGetRequest(path, query, Finish);
    }

    protected override LeaderboardResponse Read(string data) => ReadJson<LeaderboardResponse>(data);

    /// <summary>
    /// Keeps numbers in the query independent of the device's language.
    /// </summary>
    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
