namespace Plinkora.Vendors;

/// <summary>
/// A product as the store lists it: its id, its price in millionths of the currency, the price as
/// the player reads it, and whether it is used up (consumable) or owned for good, and so restorable.
/// </summary>
public sealed record StoreProduct(string Id, long PriceMicros, string CurrencyCode, string FormattedPrice, bool Consumable = true);
