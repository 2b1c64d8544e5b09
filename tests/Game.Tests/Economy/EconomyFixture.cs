using System.Text.Json;
using System.Text.Json.Nodes;
using TavikSDK;
/// <summary>
/// A headless game on a throw-away profile with the device clock in hand, the popups'
/// container and templates, the player record, a heart manager, and the notices shown.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 7, 9, 0, 0);

    private readonly ProfileFixture _profile = new();

    public EconomyFixture(DateTime? now = null)
    {
        Clock = new ManualDeviceClock(now ?? Morning);
        Runtime.Services.DeviceClock = Clock;
        Runtime.Services.Toast = Toasts;
        UiBuild.Fill(UiBuild.Canvas(Runtime, "Canvas"), UIHelper.PopupsContainer);
        PopupTemplates.RegisterScreens(Runtime.Assets);
        Hearts = Runtime.CreateObject("Hearts").AddBehaviour<HeartRefillManager>();
        Host.Step();
    }

    public ManualDeviceClock Clock { get; }
    public HeadlessHost Host => _profile.Host;
    public EngineRuntime Runtime => Host.Runtime;
    public ToastRecorder Toasts { get; } = new();
    public HeartRefillManager Hearts { get; }
    public DataManager Player => DataManager.Instance;
    public int Gems => Player.gem.Value;
    public PreferencesStore Store => _profile.Store;

    public int Warnings(string containing) => _profile.Warnings(containing);

    public bool Logged(string containing) => _profile.Logged(containing);

    /// <summary>
    /// Starts the SDK with the simulated ad networks: rewarded videos that always load (or, with
    /// <paramref name="videosFill"/> false, never) and no interstitials.
    /// </summary>
    public void StartAds(bool videosFill = true)
    {
        var network = new JsonObject
        {
            ["initLatency"] = 0.05,
            ["consentRequired"] = false,
            ["interstitial"] = new JsonObject { ["fillRate"] = 0 },
            ["appOpen"] = new JsonObject { ["fillRate"] = 0 },
            ["rewarded"] = new JsonObject { ["fillRate"] = videosFill ? 1 : 0, ["loadLatency"] = 0.1, ["loadJitter"] = 0, ["showFailRate"] = 0 },
        };
        var simulation = new JsonObject { ["mediation"] = network, ["googleAds"] = network.DeepClone(), ["bids"] = new JsonObject { ["latency"] = 0.05 } };
        var settings = new SdkSettings { Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(simulation.ToJsonString())! };
        SdkServices.Start(Runtime, _profile.Store, settings, null, Clock.GetLocalNow().DateTime);
        AdNetworks.Wire(Runtime, settings);
        AdsController.Instance.requireConsent = false;
        Assert.True(Host.StepUntil(() => SDKInitializer.isAllSdkInitialized && AdsController.Instance.IsInitialized(), 1800), "the SDK did not come up");
        Host.StepSeconds(1.5f);
    }

    /// <summary>With the SDK started, a way to make every video refused at once ("offline").</summary>
    public bool Online
    {
        set => ((ManualNetworkReachability)Runtime.Services.Reachability).IsReachable = value;
    }

    /// <summary>
    /// Does <paramref name="ask"/>, watches the rewarded video it brings up to its end and waits for
    /// the reward; answers the video's placement, or null when no video came (the refusal is delivered).
    /// </summary>
    public string? Watch(Action ask)
    {
        ask();
        if (!Host.StepUntil(() => AdsInspector.CurrentAd is not null, 60))
        {
            Host.StepSeconds(0.2f);
            return null;
        }
        var placement = AdsInspector.CurrentAd!.placement;
        AdsInspector.Watch();
        Host.StepSeconds(AdsController.CloseDelaySeconds + 0.2f);
        return placement;
    }

    public T Open<T>(string name) where T : PopupUI
    {
        var popup = UIHelper.ShowPopup(name)!.GetBehaviour<T>()!;
        Host.StepSeconds(0.5f);
        return popup;
    }

    /// <summary>The game goes to the background for <paramref name="seconds"/> and comes back.</summary>
    public void Away(double seconds)
    {
        Runtime.SendApplicationPause(true);
        Clock.Advance(seconds);
        Runtime.SendApplicationPause(false);
        Host.Step();
    }

    /// <summary>A shipped skin list: skin 0 in use, then the given free (true) and chest (false) skins, locked.</summary>
    public void ShipSkins(params bool[] free) =>
        Runtime.Assets.Add(SkinSystem.DefaultListAsset,
            new[] { new SkinData { id = 0, status = Status_Item.Selected } }
                .Concat(free.Select((isFree, i) => new SkinData { id = i + 1, isFree = isFree })).ToList());

    /// <summary>Starts the SDK's analytics, so <see cref="Sent"/> reads what the game reports.</summary>
    public void StartAnalytics() => _profile.StartAnalytics();

    public List<string> Sent() => _profile.Sent();

    public void Dispose() => _profile.Dispose();
}

internal sealed class ToastRecorder : IToast
{
    public List<string> Shown { get; } = new();

    public void Show(string message) => Shown.Add(message);
}
