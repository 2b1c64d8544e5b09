using System.Text.Json;

namespace Plinkora.Vendors;

/// <summary>
/// The remote-configuration backend: whether a fetch succeeds ("up"), how long it takes
/// (below zero: never answers), the status a failed fetch reports and the values it serves.
/// With a backend address the values come from that server instead (after the latency).
/// </summary>
public sealed record RemoteConfigSettings
{
    public bool Up { get; init; } = true;
    public float Latency { get; init; } = 0.3f;
    public string FailureStatus { get; init; } = FetchStatus.Failure;
    public Dictionary<string, JsonElement> Values { get; init; } = new();
    public string? Backend { get; init; }
}
