/*
 * Answers purchases with a result decided from the settings at the moment of the call. Without a
 * delay the callback runs inside Purchase; with one it waits in a list that Tick, called by the
 * runtime, empties as entries fall due.
 */
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// A store that sells everything for nothing: it answers at once, or after the set delay in
/// real time, and refuses every purchase when told to fail.
/// </summary>
public sealed class SimulatedStore : IStore, IFrameSystem
{
    public const string FailedMessage = "The store refused the purchase";

    private readonly List<(PurchaseResult Result, Action<PurchaseResult> Answer, double At)> _pending = new();
    private readonly GameClock _clock;

    public SimulatedStore(EngineRuntime runtime, StoreSettings settings)
    {
        Settings = settings;
        Products = StorePrices.For(settings.Country ?? LocaleRegion.OfSystem());
        _clock = runtime.Clock;
        // Registered only with a delay, because otherwise Purchase answers directly and nothing is
        // ever queued.
        if (settings.DelaySeconds > 0) runtime.AddSystem(this);
    }

    public StoreSettings Settings { get; }

    public IReadOnlyList<StoreProduct> Products { get; }

    public int PendingCount => _pending.Count;

    public void Purchase(string productId, Action<PurchaseResult> onResult)
    {
        var result = Settings.Fail ? new PurchaseResult(productId, false, FailedMessage) : new PurchaseResult(productId, true);
        Log.Info($"[store] purchase {productId}: {(result.Success ? "paid" : "refused")}");
        if (Settings.DelaySeconds <= 0)
        {
            onResult(result);
            return;
        }
        // Due time is in unscaled seconds: with a delay of 2, a purchase made at 10 is answered by
        // the first Tick at 12 or later.
        _pending.Add((result, onResult, _clock.UnscaledTime + Settings.DelaySeconds));
    }

    public void Tick(GameClock clock)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (result, answer, at) = _pending[i];
            if (clock.UnscaledTime < at) continue;
            // Removed before answering, so a callback that buys again or throws cannot have this
            // entry answered twice. Stepping back keeps the neighbour: removing index 0 makes i
            // -1, and the loop returns to 0, where the next entry now sits.
            _pending.RemoveAt(i--);
            answer(result);
        }
    }
}
