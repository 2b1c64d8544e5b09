/*
 * Sends a score to be set on the server, with the stored player id and an optional class and
 * metadata. The POST goes through RestClient, and its outcome is logged before Finish picks the
 * callback.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using TavikSDK;

namespace BrennSDK;

/// <summary>Sets the player's score: POST "/v3/games/leaderboards/{id}/update".</summary>
public sealed class LeaderboardUpdateScoreTask : BaseLeaderboardTask<NoAnswer>
{
    public LeaderboardUpdateScoreTask(int leaderboardId, Action<NoAnswer>? onSuccess, Action<string>? onFailure)
        : base(leaderboardId, onSuccess, onFailure) { }

    public void UpdateScore(long score, int? clazz, string? jsonMetadata)
    {
        var body = new JsonObject { ["playerId"] = TavikPlayerPrefs.PlayerId, ["score"] = score };
        try
        {
            if (Metadata(jsonMetadata) is { } metadata) body["metadata"] = metadata;
        }
        catch (JsonException e)
        {
            // Bad metadata runs the failure callback before UpdateScore returns, and no request is
            // sent.
            Fail($"metadata is not a JSON object ({e.Message})");
            return;
        }
        if (clazz is { } c) body["class"] = c;
        RestClient.SendPostRequest(PathOf(RestAPIConstant.API_LEADERBOARD_UPDATE), Body(body), (status, message, data) =>
        {
            SdkLog.Debug("status code: " + status);
            Finish(status, message, data);
        });
    }

    /// <summary>
    /// Status 200 is enough for success, since the body is not read.
    /// </summary>
    protected override NoAnswer Read(string data) => NoAnswer.Value;
}
