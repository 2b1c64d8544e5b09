using Plinkora.Vendors;

namespace TavikSDK;

/// <summary>
/// One full-screen format of one network, from load to hidden: which units are loading (each load
/// watched by a time-out), the failures of each unit and the growing wait before it loads again,
/// the show in progress (watched until it appears) and its end, after which the unit loads again.
/// A network callback that belongs to no load or show in progress is reported once and ignored.
/// The adapter says what each step means for its network: the load itself, its lines and reports.
/// </summary>
internal sealed class FullScreenSlot
{
    private readonly string _source;
    private readonly SlotFaultNames _names;
    private readonly HashSet<string> _loading = new();
    private readonly Dictionary<string, int> _loadTicket = new();
    private readonly Dictionary<string, int> _failures = new();
    private readonly Dictionary<string, float> _loadStarted = new();
    private int _showTicket;

    public FullScreenSlot(string source, string kind) : this(source, SlotFaultNames.For(kind)) { }

    public FullScreenSlot(string source, SlotFaultNames names)
    {
        _source = source;
        _names = names;
    }

    /// <summary>Starts the network's load of a unit; the slot has already marked the unit loading.</summary>
    public Action<string> StartLoad { get; set; } = _ => { };
    /// <summary>The adapter's load with its own guards (already loading, on screen, ready), for the loads the slot starts again.</summary>
    public Action<string> Reload { get; set; } = _ => { };
    public Action<string, AdInfo> Loaded { get; set; } = (_, _) => { };

    /// <summary>A failed load, with the unit's failure count; the slot then loads it again after the back-off.</summary>
    public Action<string, AdError, int> LoadFailed { get; set; } = (_, _, _) => { };
    public Action<string, AdInfo> Opened { get; set; } = (_, _) => { };

    /// <summary>The ad ended: error is null when it was hidden, the display failure otherwise.</summary>
    public Action<string, AdInfo?, AdError?> Ended { get; set; } = (_, _, _) => { };

    /// <summary>Loads again this long after a display failure or a close; 0 at once, below 0 the adapter does it itself.</summary>
    public float ReloadDelay { get; init; } = 0.2f;

    /// <summary>The back-off after failed loads grows up to 2^cap seconds; 0 leaves the next load to the next show or close.</summary>
    public int RetryCap { get; init; } = 6;

    /// <summary>An unanswered load fails after the time-out; without the watch it only stops blocking the next load.</summary>
    public bool WatchLoads { get; init; } = true;
    public bool WatchShows { get; init; } = true;

    public bool ShowPending { get; private set; }
    public bool Showing { get; private set; }
    public string LastShown { get; private set; } = "";

    public bool IsLoading(string unit) => _loading.Contains(unit);

    /// <summary>Loading, unless the load has gone unanswered for longer than the time-out (then the next load may start).</summary>
    public bool StillLoading(string unit)
    {
        if (!_loading.Contains(unit) || AdsRemote.RealSeconds - _loadStarted[unit] < MaxInstances.LoadTimeoutSeconds) return _loading.Contains(unit);
        AdsFaults.Report(_source + "_load_timeout", _source + ": a load was never answered; loading again.");
        return false;
    }

    public void ForgetLoad(string unit) => _loading.Remove(unit);

    public void Wire(AdUnitEvents e)
    {
        e.Loaded = OnLoaded;
        e.LoadFailed = OnLoadFailed;
        e.Displayed = OnDisplayed;
        e.DisplayFailed = (unit, error) => OnEnded(unit, null, error);
        e.Hidden = (unit, info) => OnEnded(unit, info, null);
    }

    /// <summary>Marks the unit loading, starts the network's load and the time-out of this load.</summary>
    public void Load(string unit)
    {
        _loading.Add(unit);
        _loadStarted[unit] = AdsRemote.RealSeconds;
        StartLoad(unit);
        if (!WatchLoads) return;
        var ticket = _loadTicket.TryGetValue(unit, out var t) ? t + 1 : 1;
        _loadTicket[unit] = ticket;
        AdsTiming.AfterReal(MaxInstances.LoadTimeoutSeconds, () =>
        {
            if (!_loading.Contains(unit) || _loadTicket[unit] != ticket) return;
            AdsFaults.Report(_source + "_load_timeout", _source + ": no answer to the load of " + unit + "; it counts as failed.");
            OnLoadFailed(unit, new AdError(-1001, "Load timed out"));
        });
    }

    /// <summary>The network took a show of the unit; one that neither appears nor fails in time counts as a display failure.</summary>
    public void BeginShow(string unit)
    {
        ShowPending = true;
        if (!WatchShows) return;
        var ticket = ++_showTicket;
        AdsTiming.AfterReal(MaxInstances.ShowTimeoutSeconds, () =>
        {
            if (ticket != _showTicket || !ShowPending) return;
            AdsFaults.Report(_source + "_show_timeout", _source + ": an accepted show never appeared; it counts as a display failure.");
            OnEnded(unit, null, new AdError(-1001, "Show timed out"));
        });
    }

    private void OnLoaded(string unit, AdInfo info)
    {
        if (!_loading.Remove(unit))
        {
            Fault(_names.Loaded, unit);
            return;
        }
        _failures.Remove(unit);
        Loaded(unit, info);
    }

    private void OnLoadFailed(string unit, AdError error)
    {
        if (!_loading.Remove(unit))
        {
            Fault(_names.LoadFailure, unit);
            return;
        }
        var attempt = _failures.TryGetValue(unit, out var n) ? n + 1 : 1;
        _failures[unit] = attempt;
        LoadFailed(unit, error, attempt);
        if (RetryCap > 0) AdsTiming.AfterReal(BaseAds.RetryDelay(attempt, RetryCap), () => Reload(unit));
    }

    private void OnDisplayed(string unit, AdInfo info)
    {
        if (!ShowPending)
        {
            Fault(_names.Display, unit);
            return;
        }
        ShowPending = false;
        Showing = true;
        LastShown = unit;
        Opened(unit, info);
    }

    private void OnEnded(string unit, AdInfo? info, AdError? error)
    {
        if (!ShowPending && !Showing)
        {
            Fault(error is null ? _names.Close : _names.DisplayFailure, unit);
            return;
        }
        ShowPending = Showing = false;
        Ended(unit, info, error);
        if (ReloadDelay > 0) AdsTiming.AfterReal(ReloadDelay, () => Reload(unit));
        else if (ReloadDelay == 0) Reload(unit);
    }

    private void Fault(string what, string unit) =>
        AdsFaults.Report(_source + "_" + what, _source + ": " + what + " for " + unit + " does not belong to an ad in progress; ignored.");
}
