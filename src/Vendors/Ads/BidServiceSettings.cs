namespace Plinkora.Vendors;

/// <summary>The simulated bid service: how often it bids, how fast, at what prices (US dollars per thousand).</summary>
public sealed record BidServiceSettings
{
    public int Seed { get; init; } = 7;
    public double BidRate { get; init; } = 0.7;
    public float Latency { get; init; } = 0.2f;
    public double MinPrice { get; init; } = 0.5;
    public double MaxPrice { get; init; } = 6.0;
    public int ErrorCode { get; init; } = 3;
}
