namespace Plinkora.Vendors;

/// <summary>How a purchase ended; <paramref name="Error"/> says why it did not go through.</summary>
public sealed record PurchaseResult(string ProductId, bool Success, string Error = "");
