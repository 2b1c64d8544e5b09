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

    public int Warnings(string containing) => _profile.Warnings(containing);

    public bool Logged(string containing) => _profile.Logged(containing);

    public bool VideosReady
    {
        set => AdsController.Instance.RewardReady = value;
    }

    public int Requests(string request) => AdsController.Instance.Requests.Count(r => r == request);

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

    public void Dispose() => _profile.Dispose();
}

internal sealed class ToastRecorder : IToast
{
    public List<string> Shown { get; } = new();

    public void Show(string message) => Shown.Add(message);
}
