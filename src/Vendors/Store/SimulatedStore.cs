using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// A store that sells everything for nothing: it answers at once, or after the set delay in
/// real time, and refuses every purchase when told to fail. Its account owns what the settings
/// say it owns, and what is bought for good in this run.
/// </summary>
public sealed class SimulatedStore : IStore, IFrameSystem
{
    public const string FailedMessage = "The store refused the purchase";

    private readonly List<(Action Answer, double At)> _pending = new();
    private readonly HashSet<string> _owned;
    private readonly GameClock _clock;

    public SimulatedStore(EngineRuntime runtime, StoreSettings settings)
    {
        Settings = settings;
        Products = StorePrices.For(settings.Country ?? LocaleRegion.OfSystem());
        _owned = new HashSet<string>(settings.Owned);
        _clock = runtime.Clock;
        if (settings.DelaySeconds > 0) runtime.AddSystem(this);
    }

    public StoreSettings Settings { get; }

    public IReadOnlyList<StoreProduct> Products { get; }

    public int PendingCount => _pending.Count;

    public void Purchase(string productId, Action<PurchaseResult> onResult)
    {
        var result = Settings.Fail ? new PurchaseResult(productId, false, FailedMessage) : new PurchaseResult(productId, true);
        Log.Info($"[store] purchase {productId}: {(result.Success ? "paid" : "refused")}");
        if (result.Success && Products.Any(p => p.Id == productId && !p.Consumable)) _owned.Add(productId);
        Answer(() => onResult(result));
    }

    public void RestorePurchases(Action<IReadOnlyList<string>> onResult)
    {
        var owned = _owned.Order(StringComparer.Ordinal).ToList();
        Log.Info($"[store] restore: {owned.Count} owned");
        Answer(() => onResult(owned));
    }

    private void Answer(Action answer)
    {
        if (Settings.DelaySeconds <= 0) answer();
        else _pending.Add((answer, _clock.UnscaledTime + Settings.DelaySeconds));
    }

    public void Tick(GameClock clock)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (answer, at) = _pending[i];
            if (clock.UnscaledTime < at) continue;
            _pending.RemoveAt(i--);
            answer();
        }
    }
}
