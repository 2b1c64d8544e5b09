using System.Collections;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// A simulated ad network: units load after a latency and fill at a rate, a ready unit shows a
/// test ad on the stage, and every answer comes back through the callbacks registered per format,
/// on the main thread. Banners and MRECs are views created at a position, loaded, shown and hidden.
/// The seed makes a session repeat.
/// </summary>
public class SimulatedAdNetwork
{
    private readonly RoutineRunner _routines;
    /// <summary>
    /// One sequence serves all units and views: a load that can answer draws twice, jitter then
    /// fill, and showing a ready unit draws once. Adding, removing or reordering draws changes
    /// every later outcome for the same seed.
    /// </summary>
    private readonly Random _random;
    private readonly Dictionary<AdFormat, AdUnitEvents> _events = new();
    /// <summary>
    /// Keyed by unit alone, as is _loading, so one unit name used for two formats shares its state.
    /// </summary>
    private readonly Dictionary<string, AdInfo> _ready = new();
    private readonly HashSet<string> _loading = new();
    private readonly Dictionary<string, TestBannerView> _views = new();

    public SimulatedAdNetwork(string name, AdNetworkSettings settings, AdStage stage, RoutineRunner routines)
    {
        Name = name;
        Settings = settings;
        Stage = stage;
        _routines = routines;
        _random = new Random(settings.Seed);
        // Gives each format its callback holder up front, so lookups by format succeed even when a
        // client has registered nothing.
        foreach (var f in Enum.GetValues<AdFormat>()) _events[f] = new AdUnitEvents();
    }

    public string Name { get; }
    public AdNetworkSettings Settings { get; }
    public AdStage Stage { get; }
    public bool IsInitialized { get; private set; }
    public string? UserId { get; set; }
    public bool HasUserConsent { get; set; }
    public bool DoNotSell { get; set; }
    public int LoadRequests { get; private set; }
    public int ShowRequests { get; private set; }

    /// <summary>Extra values a client attached to a unit before loading it (a bid answer, for one).</summary>
    public Dictionary<string, Dictionary<string, string>> LocalExtras { get; } = new();

    /// <summary>Raised as a unit's load is sent (tests time the retries with it).</summary>
    public event Action<AdFormat, string>? LoadStarted;

    public AdUnitEvents Events(AdFormat format) => _events[format];

    public void SetLocalExtra(string unit, string key, string value) => Set(LocalExtras, unit, key, value);

    /// <summary>A unit's extra parameters ("adaptive_banner" ...), by unit.</summary>
    public Dictionary<string, Dictionary<string, string>> ExtraParameters { get; } = new();

    /// <summary>The fixed width in dp a banner unit was given; a unit without one is adaptive.</summary>
    public Dictionary<string, int> BannerWidths { get; } = new();

    /// <summary>The background colour a banner unit was given, as "#RRGGBBAA".</summary>
    public Dictionary<string, string> BannerBackgrounds { get; } = new();

    public void SetExtraParameter(string unit, string key, string value) => Set(ExtraParameters, unit, key, value);

    public void SetBannerWidth(string unit, int width) => BannerWidths[unit] = width;

    public void SetBannerBackgroundColor(string unit, string rgba) => BannerBackgrounds[unit] = rgba;

    private static void Set(Dictionary<string, Dictionary<string, string>> map, string unit, string key, string value)
    {
        if (!map.TryGetValue(unit, out var entries)) map[unit] = entries = new Dictionary<string, string>();
        entries[key] = value;
    }

    /// <summary>
    /// A negative InitLatency means done is never called and IsInitialized stays false. The flag is
    /// set before done, so the callback already sees it as true.
    /// </summary>
    public void Initialize(Action<string> done) => After(Settings.InitLatency, () =>
    {
        IsInitialized = true;
        done(Settings.Country);
    });

    public bool IsReady(string unit) => _ready.ContainsKey(unit);

    public bool IsLoading(string unit) => _loading.Contains(unit);

    /// <summary>Starts a load; a unit already loading or ready ignores the call, as the real networks do.</summary>
    public void Load(AdFormat format, string unit)
    {
        if (string.IsNullOrEmpty(unit) || _loading.Contains(unit) || _ready.ContainsKey(unit)) return;
        LoadRequests++;
        LoadStarted?.Invoke(format, unit);
        var s = Settings.For(format);
        // Returns before the unit is marked as loading, so a later Load for it is counted and
        // announced again instead of being ignored.
        if (s.LoadLatency < 0) return;
        _loading.Add(unit);
        // With latency 0.6, jitter 0.3 and a draw of 0.5 the answer comes after 0.75 seconds. A
        // negative jitter counts as 0 but still uses up a draw.
        var latency = s.LoadLatency + (float)(_random.NextDouble() * Math.Max(0, s.LoadJitter));
        // The outcome is settled at request time. Draws are below 1, so a rate of 1 fills each
        // time and a rate of 0 never does.
        var fills = _random.NextDouble() < s.FillRate;
        var info = new AdInfo(unit, Name, format, s.Revenue, unit + "_placement", Settings.Country);
        Answer(s, latency, () => FinishLoad(format, unit, fills ? info : null, s));
    }

    /// <summary>Shows a ready unit; every outcome comes back through the callbacks.</summary>
    public void Show(AdFormat format, string unit, string placement)
    {
        ShowRequests++;
        var s = Settings.For(format);
        var events = _events[format];
        if (!_ready.Remove(unit, out var info))
        {
            After(0, () => events.DisplayFailed?.Invoke(unit, new AdError(-1, "Ad not ready")));
            return;
        }
        if (_random.NextDouble() < s.ShowFailRate)
        {
            After(0, () => events.DisplayFailed?.Invoke(unit, new AdError(s.ShowErrorCode, s.ShowErrorMessage)));
            return;
        }
        var ad = new TestFullscreenAd(format, Name, unit, placement, s.Duration, a => EndAd(a, info, s));
        ad.Clicked = a => events.Clicked?.Invoke(a.Unit, info);
        if (!Stage.TryPresent(ad))
        {
            After(0, () => events.DisplayFailed?.Invoke(unit, new AdError(-23, "Another ad is on screen")));
            return;
        }
        Answer(s, 0, () => events.Displayed?.Invoke(unit, info));
        Answer(s, 0, () => events.ImpressionRecorded?.Invoke(unit, info));
        Answer(s, 0, () => events.RevenuePaid?.Invoke(unit, info));
    }

    /// <summary>Creates a banner or MREC view at a position and loads it.</summary>
    public void CreateView(AdFormat format, string unit, AdScreenPosition position, bool collapsible = false)
    {
        // Retires an earlier view of the same unit first; otherwise it would stay on the stage
        // with no entry in _views to reach it by.
        if (_views.TryGetValue(unit, out var old)) DestroyView(old);
        var view = new TestBannerView(format, Name, unit, position, collapsible);
        _views[unit] = view;
        Stage.Add(view);
        LoadView(view);
    }

    /// <summary>
    /// Creates a view at a point (top-left corner, density-independent units) and loads it; the
    /// test overlay draws it in the slot nearest that point.
    /// </summary>
    public void CreateView(AdFormat format, string unit, float x, float y)
    {
        var (_, height) = SafeAreaDp;
        CreateView(format, unit, y + MrecHeightDp / 2 < height / 2 - MrecHeightDp / 4 ? AdScreenPosition.TopCenter : AdScreenPosition.Centered);
        _views[unit].Point = new System.Numerics.Vector2(x, y);
    }

    /// <summary>The safe area of the device screen in density-independent units.</summary>
    public (float Width, float Height) SafeAreaDp => (DeviceWidthPx / Settings.Density, DeviceHeightPx / Settings.Density);

    private const float DeviceWidthPx = 1080;
    private const float DeviceHeightPx = 1920;
    private const float MrecHeightDp = 250;

    public void LoadView(string unit)
    {
        if (_views.TryGetValue(unit, out var view)) LoadView(view);
    }

    public void SetViewVisible(string unit, bool visible)
    {
        if (!_views.TryGetValue(unit, out var view)) return;
        view.IsVisible = visible;
        PayViewIfShown(view);
    }

    public void MoveView(string unit, AdScreenPosition position)
    {
        if (_views.TryGetValue(unit, out var view)) view.Position = position;
    }

    public void DestroyView(string unit)
    {
        if (_views.TryGetValue(unit, out var view)) DestroyView(view);
    }

    public TestBannerView? View(string unit) => _views.TryGetValue(unit, out var v) ? v : null;

    /// <summary>
    /// A negative delay drops the action altogether, which is how a setting below zero makes an
    /// answer never arrive.
    /// </summary>
    protected void After(float seconds, Action action)
    {
        if (seconds < 0) return;
        _routines.Start(Deliver(seconds, action));
    }

    private void Answer(AdFormatSettings s, float seconds, Action action)
    {
        After(seconds, action);
        // Starts a second routine with the same action, so its state changes run twice as well,
        // not just the client's callback.
        if (s.AnswerTwice) After(seconds, action);
    }

    private void FinishLoad(AdFormat format, string unit, AdInfo? info, AdFormatSettings s)
    {
        // Cleared before the callbacks, so a LoadFailed handler can call Load for the unit again
        // at once. Likewise, _ready is filled before Loaded, so that handler can call Show.
        _loading.Remove(unit);
        var events = _events[format];
        if (info is null)
        {
            events.LoadFailed?.Invoke(unit, new AdError(s.LoadErrorCode, s.LoadErrorMessage));
            return;
        }
        _ready[unit] = info;
        events.Loaded?.Invoke(unit, info);
    }

    private void EndAd(TestFullscreenAd ad, AdInfo info, AdFormatSettings s)
    {
        // Frees the stage before any callback starts, so a Hidden handler can present the next ad.
        Stage.Remove(ad);
        var events = _events[ad.Format];
        // The reward is started before Hidden, and only for an ad that reports Rewarded.
        if (ad.Rewarded) Answer(s, 0, () => events.RewardReceived?.Invoke(ad.Unit, info));
        Answer(s, 0, () => events.Hidden?.Invoke(ad.Unit, info));
    }

    private void LoadView(TestBannerView view)
    {
        var s = Settings.For(view.Format);
        LoadRequests++;
        LoadStarted?.Invoke(view.Format, view.Unit);
        if (s.LoadLatency < 0) return;
        var latency = s.LoadLatency + (float)(_random.NextDouble() * Math.Max(0, s.LoadJitter));
        var fills = _random.NextDouble() < s.FillRate;
        var info = new AdInfo(view.Unit, Name, view.Format, s.Revenue, view.Unit + "_placement", Settings.Country);
        var events = _events[view.Format];
        Answer(s, latency, () =>
        {
            if (view.IsDestroyed) return;
            if (!fills)
            {
                view.IsLoaded = false;
                events.LoadFailed?.Invoke(view.Unit, new AdError(s.LoadErrorCode, s.LoadErrorMessage));
                return;
            }
            view.IsLoaded = true;
            view.RevenuePaidForLoad = false;
            events.Loaded?.Invoke(view.Unit, info);
            PayViewIfShown(view);
        });
    }

    /// <summary>
    /// Called both when a view becomes visible and when its load finishes, since either can happen
    /// last. The flag is set before the delayed callback, so a second call in between does not pay
    /// twice for one load.
    /// </summary>
    private void PayViewIfShown(TestBannerView view)
    {
        if (!view.IsOnScreen || view.RevenuePaidForLoad) return;
        view.RevenuePaidForLoad = true;
        var s = Settings.For(view.Format);
        var info = new AdInfo(view.Unit, Name, view.Format, s.Revenue, view.Unit + "_placement", Settings.Country);
        var events = _events[view.Format];
        After(0, () => events.RevenuePaid?.Invoke(view.Unit, info));
    }

    private void DestroyView(TestBannerView view)
    {
        // Pending load answers hold the view itself, not its unit name, so this flag is what stops
        // them after its removal.
        view.IsDestroyed = true;
        _views.Remove(view.Unit);
        Stage.Remove(view);
    }

    /// <summary>
    /// Even with no delay it yields once before acting, so the action waits for the routine's next
    /// step. Positive delays are waited out in real time.
    /// </summary>
    private static IEnumerator Deliver(float seconds, Action action)
    {
        if (seconds > 0) yield return Wait.RealSeconds(seconds);
        else yield return null;
        action();
    }
}
