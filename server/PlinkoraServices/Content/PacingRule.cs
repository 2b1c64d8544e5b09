namespace Plinkora.Services.Content;

/// <summary>One rule of the pacing choice: every field that is set must match; null matches anything.</summary>
public sealed record PacingRule(string? TrafficSource, string? TrafficCampaign, string? AppVersion, string DocumentId)
{
    public bool Matches(string? source, string? campaign, string? appVersion) =>
        Fits(TrafficSource, source) && Fits(TrafficCampaign, campaign) && Fits(AppVersion, appVersion);

    private static bool Fits(string? wanted, string? given) => wanted == null || wanted == (given ?? "");
}
