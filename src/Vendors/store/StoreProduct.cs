namespace Plinkora.Vendors;

/// <summary>A product as the store lists it: its id, its price in millionths of the currency, and the price as the player reads it.</summary>
public sealed record StoreProduct(string Id, long PriceMicros, string CurrencyCode, string FormattedPrice);
