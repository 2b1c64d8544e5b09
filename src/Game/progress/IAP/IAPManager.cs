using Plinkora.Vendors;

namespace IAP;

/// <summary>
/// The pack catalogue and the purchases. A pack is bought through the store and, once paid,
/// granted reward by reward; the completion action runs once per reward. A product id without
/// a catalogue record grants nothing and leaves no flag. While a purchase waits for the store
/// a second tap on the same pack is ignored, so a slow store never sells one pack twice.
/// </summary>
public sealed class IAPManager
{
    public const string PurchaseFailed = "Purchase failed";
    public const string Purchased = "Purchased";
    public const string Restored = "Purchases restored";
    public const string NothingToRestore = "No purchases to restore";

    public List<IAPDefinition> iapDefinitions;

    private readonly HashSet<string> _pending = new();
    private IStore? _store;

    private IAPManager()
    {
        iapDefinitions = EconomyTables.PackCatalogue();
        RemoveAdsPrefs.CheckExpiry();
    }

    /// <summary>Made with the catalogue on first use in a run.</summary>
    public static IAPManager Instance => GameRuntime.State<Loaded>().instance ??= new IAPManager();

    /// <summary>The store purchases go through; the simulated one, answering at once, unless the app sets another.</summary>
    public IStore Store
    {
        get => _store ??= new SimulatedStore(GameRuntime.Current, new StoreSettings());
        set => _store = value;
    }

    public IAPDefinition GetDefinition(string id) => iapDefinitions.Find(d => d.id == id) ?? new IAPDefinition();

    /// <summary>The whole-number quantity of the first reward of a pack, 0 when it has none.</summary>
    public int FirstQuantity(string id) => GetDefinition(id).rewards is { Count: > 0 } rewards ? (int)rewards[0].quantity : 0;

    /// <summary>The pack's price as the store writes it for the player, or null when the store does not list it.</summary>
    public string? PriceOf(string id)
    {
        foreach (var product in Store.Products)
            if (product.Id == id) return product.FormattedPrice;
        return null;
    }

    public bool IsPending(string id) => _pending.Contains(id);

    /// <summary>Buys the pack through the store and grants it when paid; a refusal shows a short notice.</summary>
    public void Buy(string id, RectTransform? from, Action? onComplete, string where)
    {
        if (!_pending.Add(id)) return;
        Store.Purchase(id, result =>
        {
            _pending.Remove(id);
            if (result.Success)
            {
                // Purchases reach analytics as what the player did, so a live-ops view can count them by pack.
                GameAnalyticsV2.LogUserAction("Purchase", DataManager.CurrentLevel, where, new Dictionary<string, object> { ["pack"] = id });
                // A player who has just paid gets the same pause before an interstitial as after a rewarded video.
                AdsController.Instance.SetLastTimeWatchRewarded();
                Grant(id, from, onComplete, where);
                // The counter shows the paid gems at once; the flight only follows them there.
                TopUI.Instance?.SetupUIGem();
                GameRuntime.Current.Services.Toast.Show(Purchased);
            }
            else
            {
                De_bug.LogWarning($"Purchase of {id} failed: {result.Error}");
                GameRuntime.Current.Services.Toast.Show(PurchaseFailed);
            }
        });
    }

    /// <summary>Asks the store what the player owns for good and grants what this install lacks of it.</summary>
    public void RestorePurchases()
    {
        Store.RestorePurchases(owned =>
        {
            var restored = 0;
            foreach (var id in owned)
            {
                if (DataManager.Instance.IsBuyIAP(id) && (id != NoAdsPopup.noAds || RemoveAdsPrefs.IsRemoved)) continue;
                Grant(id, null, null, "Restore purchases");
                restored++;
            }
            GameRuntime.Current.Services.Toast.Show(restored > 0 ? Restored : NothingToRestore);
        });
    }

    public void Grant(string id, RectTransform? from, Action? onComplete, string where)
    {
        var definition = iapDefinitions.Find(d => d.id == id);
        if (definition is null)
        {
            De_bug.LogWarning("No pack in the catalogue for " + id);
            return;
        }
        // The purchase flag and every reward of the pack are saved in one write.
        using var together = GamePrefs.Together();
        DataManager.Instance.SetBuyIAP(id);
        foreach (var reward in definition.rewards)
        {
            var quantity = (int)reward.quantity;
            switch (reward.type)
            {
                case Type_Reward.Gem:
                    RewardGrant.Gems(quantity, where, from, onComplete);
                    continue;
                case Type_Reward.Remove_Ads:
                    RemoveAdsPrefs.Grant(reward.quantity);
                    break;
                case Type_Reward.Skin:
                    continue;
                default:
                    RewardGrant.Item(new RewardChest(quantity, reward.type), "Shop", where);
                    break;
            }
            onComplete?.Invoke();
        }
    }

    private sealed class Loaded
    {
        public IAPManager? instance;
    }
}
