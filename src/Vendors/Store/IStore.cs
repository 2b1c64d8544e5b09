namespace Plinkora.Vendors;

/// <summary>An app store that sells products by id; it answers once per purchase, on the main thread.</summary>
public interface IStore
{
    void Purchase(string productId, Action<PurchaseResult> onResult);

    /// <summary>What the store sells, with the prices as the player reads them.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Answers, once, the products the player's store account owns for good.</summary>
    void RestorePurchases(Action<IReadOnlyList<string>> onResult);
}
