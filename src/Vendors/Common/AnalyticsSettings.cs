namespace Plinkora.Vendors;

/// <summary>
/// The analytics collector: whether it writes analytics.jsonl in the profile folder, and the
/// address of a collector backend that is sent every event as well (none by default).
/// </summary>
public sealed record AnalyticsSettings
{
    public bool Record { get; init; } = true;
    public string? Collector { get; init; }
}
