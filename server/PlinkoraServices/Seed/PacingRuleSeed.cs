namespace Plinkora.Services.Seed;

/// <summary>One rule: the first whose given fields all match the request picks the document; a missing field matches anything.</summary>
public sealed class PacingRuleSeed
{
    public string? TrafficSource { get; set; }
    public string? TrafficCampaign { get; set; }
    public string? AppVersion { get; set; }
    public string Document { get; set; } = "";
}
