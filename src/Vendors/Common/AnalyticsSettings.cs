namespace Plinkora.Vendors;

/// <summary>The analytics collector: whether it writes analytics.jsonl in the profile folder.</summary>
public sealed record AnalyticsSettings
{
    public bool Record { get; init; } = true;
}
