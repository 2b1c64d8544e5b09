/*
 * Sends a score to be added on the server, along with the stored player id and an optional class
 * and metadata. RestClient carries the POST and Finish picks the callback.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrennSDK;

/// <summary>Adds to the player's score: POST "/v3/games/leaderboards/{id}/add".</summary>
public sealed class LeaderboardAddScoreTask : BaseLeaderboardTask<NoAnswer>
{
    public LeaderboardAddScoreTask(int leaderboardId, Action<NoAnswer>? onSuccess, Action<string>? onFailure)
        : base(leaderboardId, onSuccess, onFailure) { }

    public void AddScore(int? clazz, long score, string? jsonMetadata)
    {
        var body = new JsonObject();
        try
        {
            if (clazz is { } c) body["class"] = c;
            if (Metadata(jsonMetadata) is { } metadata) body["metadata"] = metadata;
        }
        catch (JsonException e)
        {
            // Runs the failure callback before AddScore returns, and nothing is sent.
            Fail($"metadata is not a JSON object ({e.Message})");
            return;
        }
        body["score"] = score;
        body["playerId"] = TavikPlayerPrefs.PlayerId;
        RestClient.SendPostRequest(PathOf(RestAPIConstant.API_LEADERBOARD_ADD), Body(body), Finish);
    }

    /// <summary>
    /// The body is not looked at, so status 200 alone means success.
    /// </summary>
    protected override NoAnswer Read(string data) => NoAnswer.Value;
}
