using Plinkora.Engine;

/// <summary>
/// The ad requests the game makes. With no ad network here, a rewarded video plays only when
/// <see cref="RewardReady"/> is set for the runtime (tests and scripted sessions set it);
/// otherwise it answers through its failure callback. An interstitial shows nothing, and no
/// app-open ad is ever loaded. Every request is remembered, with its position, per runtime.
/// </summary>
public sealed class AdsController
{
    public static bool hasShowOpenAds;

    public static AdsController Instance { get; } = new();

    /// <summary>Whether a rewarded video is ready to play in the current runtime.</summary>
    public bool RewardReady
    {
        get => Current.rewardReady;
        set => Current.rewardReady = value;
    }

    /// <summary>The requests of the current runtime, oldest first: "inters:close", "reward:gem", "screen:Home".</summary>
    public IReadOnlyList<string> Requests => Current.requests;

    public void ShowInters2(Action<bool>? onAdClose, string position)
    {
        Note("inters:" + position);
        Log.Info($"[ads] interstitial at {position}: none to show");
    }

    public void ShowReward2(Action<bool>? onAdFail, Action<bool>? onAdSuccess, string position)
    {
        Note("reward:" + position);
        if (Current.rewardReady)
        {
            Log.Info($"[ads] rewarded video at {position}: watched");
            onAdSuccess?.Invoke(true);
            return;
        }
        Log.Info($"[ads] rewarded video at {position}: not ready");
        onAdFail?.Invoke(false);
    }

    public void ShowAdScreen(AdScreenType type)
    {
        Note("screen:" + type);
        Log.Info($"[ads] screen {type}");
    }

    public bool IsOpenAdHasLoaded() => false;

    public bool ShowSplashInter() => false;

    private static Slot Current => EngineRuntime.Current?.State.Get<Slot>() ?? Detached;

    private static readonly Slot Detached = new();

    private static void Note(string request)
    {
        var requests = Current.requests;
        // A long session keeps only its recent requests.
        if (requests.Count >= 256) requests.RemoveAt(0);
        requests.Add(request);
    }

    private sealed class Slot
    {
        public bool rewardReady;
        public readonly List<string> requests = new();
    }
}
