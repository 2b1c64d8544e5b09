/*
 * Simulates a bidding service by drawing its answers from a random generator seeded in the
 * settings, so the same seed and the same sequence of requests give the same bids. RequestBid
 * settles the answer at once, and the Deliver routine hands it to the callback later.
 */
using System.Collections;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>The simulated pre-bid service: one answer per request, a bid at a price or an error.</summary>
public sealed class SimulatedBidService
{
    private readonly BidServiceSettings _settings;
    private readonly RoutineRunner _routines;
    private readonly Random _random;

    public SimulatedBidService(BidServiceSettings settings, RoutineRunner routines)
    {
        _settings = settings;
        _routines = routines;
        _random = new Random(settings.Seed);
    }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public bool LoggingEnabled { get; private set; }
    public string? MediationNetwork { get; private set; }

    /// <summary>The size last asked for, by slot (a request without a size is 0 x 0).</summary>
    public Dictionary<string, (int Width, int Height)> RequestedSizes { get; } = new();
    public int Requests { get; private set; }
    public Dictionary<string, string> CustomTargets { get; } = new();

    public void Initialize(string appId, bool testMode)
    {
        IsInitialized = true;
        TestMode = testMode;
    }

    public void EnableTesting(bool on) => TestMode = on;

    public void EnableLogging(bool on) => LoggingEnabled = on;

    public void SetMediationNetwork(string name) => MediationNetwork = name;

    public void RequestBid(string slot, int width, int height, Action<BidResponse> done)
    {
        Requests++;
        RequestedSizes[slot] = (width, height);
        var bids = _random.NextDouble() < _settings.BidRate;
        // Drawn even when there is no bid, so each request uses two random numbers and BidRate
        // does not shift later draws. With a range of 1 to 3, a draw of 0.25 gives 1.5; a maximum
        // below the minimum gives the minimum.
        var price = _settings.MinPrice + _random.NextDouble() * Math.Max(0, _settings.MaxPrice - _settings.MinPrice);
        var answer = bids
            ? new BidResponse(slot, Math.Round(price, 2), null)
            : new BidResponse(slot, 0, new AdError(_settings.ErrorCode, "No bid"));
        // A negative latency means done is not called, though the request has been counted and its
        // size stored.
        if (_settings.Latency < 0) return;
        _routines.Start(Deliver(_settings.Latency, () => done(answer)));
    }

    private static IEnumerator Deliver(float seconds, Action action)
    {
        // Without a delay it still yields once, so done does not run inside the routine's first
        // step.
        if (seconds > 0) yield return Wait.RealSeconds(seconds);
        else yield return null;
        action();
    }
}
