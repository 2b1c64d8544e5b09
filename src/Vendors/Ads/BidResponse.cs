namespace Plinkora.Vendors;

/// <summary>A bid for one slot: its price in US dollars per thousand impressions, or an error.</summary>
public sealed record BidResponse(string Slot, double Price, AdError? Error)
{
    public bool IsBid => Error is null;
}
