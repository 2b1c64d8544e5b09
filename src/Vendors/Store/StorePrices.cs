namespace Plinkora.Vendors;

/// <summary>
/// The simulated store's product list, priced for the player's country as a store prices it:
/// each pack has a price in US dollars, and a country's price is that in its own currency,
/// brought to the store's tiers (x.99, or round sums where there are no cents) and written the
/// way that country writes money: "$0.99", "£0.99", "0,99 €", "¥150".
/// </summary>
public static class StorePrices
{
    /// <summary>The one product a player keeps (and a store restores): the others are used up.</summary>
    public const string OwnedForGood = "com.plinkora.noads";

    private static readonly (string Id, decimal Dollars)[] Listed =
    [
        ("com.plinkora.gem1", 0.99m),
        ("com.plinkora.gem2", 4.99m),
        ("com.plinkora.gem3", 9.99m),
        ("com.plinkora.starterpack", 1.99m),
        ("com.plinkora.beginner", 4.99m),
        ("com.plinkora.ultimate", 19.99m),
        ("com.plinkora.noads", 2.99m),
    ];

    private static readonly StoreCurrency Dollar = new("USD", "$", SymbolFirst: true, '.', ',', Cents: true, PerDollar: 1m, Step: 0m);

    private static readonly Dictionary<string, StoreCurrency> ByCountry = new()
    {
        ["GB"] = new("GBP", "£", SymbolFirst: true, '.', ',', Cents: true, PerDollar: 0.8m, Step: 0m),
        ["DE"] = Euro(), ["FR"] = Euro(), ["ES"] = Euro(), ["IT"] = Euro(), ["NL"] = Euro(), ["AT"] = Euro(), ["BE"] = Euro(),
        ["JP"] = new("JPY", "¥", SymbolFirst: true, '.', ',', Cents: false, PerDollar: 150m, Step: 10m),
    };

    private static StoreCurrency Euro() => new("EUR", "€", SymbolFirst: false, ',', '.', Cents: true, PerDollar: 0.92m, Step: 0m);

    /// <summary>The products priced for a country (two letters, as the locale names it); US dollars for any other or none.</summary>
    public static IReadOnlyList<StoreProduct> For(string? country)
    {
        var currency = country is not null && ByCountry.TryGetValue(country.ToUpperInvariant(), out var local) ? local : Dollar;
        return Listed.Select(product =>
        {
            var price = currency.Tier(product.Dollars);
            return new StoreProduct(product.Id, (long)(price * 1_000_000m), currency.Code, currency.Write(price), product.Id != OwnedForGood);
        }).ToList();
    }

    private sealed record StoreCurrency(string Code, string Symbol, bool SymbolFirst, char Decimal, char Thousands, bool Cents, decimal PerDollar, decimal Step)
    {
        /// <summary>x.99 for currencies with cents; otherwise rounded to the step.</summary>
        public decimal Tier(decimal dollars)
        {
            var local = dollars * PerDollar;
            return Cents ? Math.Floor(local) + 0.99m : Math.Max(Step, Math.Round(local / Step) * Step);
        }

        public string Write(decimal price)
        {
            var whole = ((long)Math.Floor(price)).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture).Replace(',', Thousands);
            var amount = Cents ? whole + Decimal + ((int)Math.Round((price - Math.Floor(price)) * 100)).ToString("00", System.Globalization.CultureInfo.InvariantCulture) : whole;
            return SymbolFirst ? Symbol + amount : amount + " " + Symbol;
        }
    }
}
