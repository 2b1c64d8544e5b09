/*
 * Posts the stored player id with a new name and reports the outcome through Finish. The name kept
 * in TavikPlayerPrefs is not changed here.
 */
using System.Text.Json.Nodes;

namespace BrennSDK;

/// <summary>Renames the player: POST "/v3/games/players/name".</summary>
public sealed class RenamePlayerTask : GameServicesTask<NoAnswer>
{
    public RenamePlayerTask(Action<NoAnswer>? onSuccess, Action<string>? onFailure) : base(onSuccess, onFailure) { }

    public void Rename(string newName) =>
        RestClient.SendPostRequest(RestAPIConstant.API_PLAYER_NAME,
            Body(new JsonObject { ["playerId"] = TavikPlayerPrefs.PlayerId, ["name"] = newName }), Finish);

    /// <summary>
    /// Any body is accepted with status 200.
    /// </summary>
    protected override NoAnswer Read(string data) => NoAnswer.Value;
}
