using System.Text.Json;
using System.Text.Json.Nodes;
using TavikSDK;

namespace BrennSDK;

/// <summary>Registers this installation as a new player: POST "/v3/games/players".</summary>
public sealed class ReportPlayerTask : GameServicesTask<PlayerAnswer>
{
    /// <summary>The longest device text the server takes; a longer one would have the whole report refused.</summary>
    public const int MaxTextLength = 128;

    public ReportPlayerTask(Action<PlayerAnswer>? onSuccess, Action<string>? onFailure) : base(onSuccess, onFailure) { }

    public void Report(string? advertisingId)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        var device = sdk.Vendors.Device;
        var body = new JsonObject
        {
            ["advertisingId"] = Fit(advertisingId),
            ["name"] = TavikPlayerPrefs.PlayerName,
            ["dModel"] = Fit(device.Model),
            ["dName"] = Fit(device.Name),
            ["dIdentifier"] = Fit(device.UniqueIdentifier),
            ["dOs"] = Fit(device.OperatingSystem),
            ["dCpuCount"] = device.ProcessorCount,
            ["dMemory"] = device.MemoryMegabytes,
            ["dLanguage"] = Fit(device.Language),
            ["afid"] = Fit(TavikPlayerPrefs.AppsFlyerId),
            // Not in the original report: the server ranks the country leaderboards by it.
            ["country"] = device.Country,
        };
        RestClient.SendPostRequest(RestAPIConstant.API_PLAYERS, Body(body), (status, message, data) =>
        {
            SdkLog.Debug($"ReportPlayerTask {status} {message}");
            Finish(status, message, data);
        });
    }

    /// <summary>A platform text as the server takes it: control characters as '?', cut to <see cref="MaxTextLength"/>.</summary>
    public static string? Fit(string? text)
    {
        if (text is null) return null;
        var cut = text.Length > MaxTextLength ? text[..MaxTextLength] : text;
        if (cut.Length > 0 && char.IsHighSurrogate(cut[^1]) && cut.Length < text.Length) cut = cut[..^1];
        return string.Create(cut.Length, cut, (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++) chars[i] = char.IsControl(source[i]) ? '?' : source[i];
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
