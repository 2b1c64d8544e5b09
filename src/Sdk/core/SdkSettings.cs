using System.Text.Json;

namespace TavikSDK;

/// <summary>What settings.json says to the SDK: the services address, the simulated vendors' behaviour and the build's keys.</summary>
public sealed record SdkSettings
{
    public string? GameServicesBaseAddress { get; init; }
    public bool LogRequestBodies { get; init; }
    public Dictionary<string, JsonElement> Simulation { get; init; } = new();
    public Dictionary<string, string> SdkKeys { get; init; } = new();
    public SdkAppInfo App { get; init; } = new();
}
