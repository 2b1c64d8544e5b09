using System.Text.Json;
using System.Text.Json.Nodes;
using TavikSDK;

namespace BrennSDK;

/// <summary>Registers this installation as a new player: POST "/v3/games/players".</summary>
public sealed class ReportPlayerTask : GameServicesTask<PlayerAnswer>
{
    public ReportPlayerTask(Action<PlayerAnswer>? onSuccess, Action<string>? onFailure) : base(onSuccess, onFailure) { }

    public void Report(string? advertisingId)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        var device = sdk.Vendors.Device;
        var body = new JsonObject
        {
            ["advertisingId"] = advertisingId,
            ["name"] = TavikPlayerPrefs.PlayerName,
            ["dModel"] = device.Model,
            ["dName"] = device.Name,
            ["dIdentifier"] = device.UniqueIdentifier,
            ["dOs"] = device.OperatingSystem,
            ["dCpuCount"] = device.ProcessorCount,
            ["dMemory"] = device.MemoryMegabytes,
            ["dLanguage"] = device.Language,
            ["afid"] = TavikPlayerPrefs.AppsFlyerId,
        };
        RestClient.SendPostRequest(RestAPIConstant.API_PLAYERS, Body(body), (status, message, data) =>
        {
            SdkLog.Debug($"ReportPlayerTask {status} {message}");
            Finish(status, message, data);
        });
    }

    /// <summary>An answer without a usable player id (absent, 0 or negative) is a failure: no id is stored from it.</summary>
    protected override PlayerAnswer Read(string data)
    {
        var answer = JsonSerializer.Deserialize<PlayerAnswer>(data) ?? throw new FormatException("empty answer");
        if (answer.playerId <= 0) throw new FormatException($"player id {answer.playerId} is not a usable id");
        return answer;
    }
}
