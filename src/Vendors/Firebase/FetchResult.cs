namespace Plinkora.Vendors;

/// <summary>How a fetch task ended: whether it completed, and the fetch status it left.</summary>
public readonly record struct FetchResult(bool IsCompleted, string Status);
