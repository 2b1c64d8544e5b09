/*
 * Keeps the list of ad networks and decides what share of traffic each one gets. Init settles
 * mediationList first, because its leading entry picks the fallback split. LoadMediation then
 * reads a split from remote config, has ParseSplit check it, and stores either that or the
 * fallback in mediationPercent and mediationData. GetMediationPercent is the read side, and
 * SetupMediation uses it to append networks that carry weight but are missing from the list.
 */
using System.Text.Json;

namespace TavikSDK;

/// <summary>
/// The mediation as authored for this game: the networks in priority order, the formats each
/// serves, the in-game placements and screens, and the traffic split in force.
/// </summary>
public sealed class AdsSetting
{
    public MediationData? mediationData { get; set; }
    public MediationPercent? mediationPercent { get; set; }
    public bool useSingleMediation { get; set; }
    public List<InterstitialPositionType> ingameInterPosList { get; set; } = new() { InterstitialPositionType.replay, InterstitialPositionType.next };
    public List<RewardedPositionType> ingameRewardPosList { get; set; } = new() { RewardedPositionType.move };
    public List<AdScreenType> ingameAdScreenList { get; set; } = new() { AdScreenType.Gameplay };
    public bool admobTemp { get; set; }
    public bool checkInterPercent { get; set; } = true;
    public bool adapterBanner { get; set; } = true;
    public bool checkAdscrenIngame { get; set; } = true;
    public GettingConfigMethod configMethod { get; set; } = GettingConfigMethod.SERVER_TAVIK;
    public List<MediationType> mediationList { get; set; } = new() { MediationType.MaxApplovin, MediationType.Admob };

    /// <summary>
    /// The inner braces add to the list MediationFormat2 already holds rather than assigning a new
    /// one. Entry order matters, because Init copies it into mediationList.
    /// </summary>
    public MediationFormat2 mediationFormat2 { get; set; } = new()
    {
        mediationFormats =
        {
            new(MediationType.MaxApplovin, new List<AdType> { AdType.app_open, AdType.interstitial, AdType.banner, AdType.rewarded_video, AdType.mrec }),
            new(MediationType.Admob, new List<AdType> { AdType.interstitial, AdType.rewarded_video, AdType.banner }),
        },
    };

    private sealed class Shared
    {
        public bool mediationLoaded;
    }

    /// <summary>
    /// Lives in the SDK state and not in the instance, so AdsSetting objects on the same state
    /// share one answer.
    /// </summary>
    public static bool mediationLoaded { get => SdkState.Slot<Shared>().mediationLoaded; set => SdkState.Slot<Shared>().mediationLoaded = value; }

    public AdsSetting Init()
    {
        // An empty list stops Init here, before the format table is read, so it is not filled from
        // there.
        if (mediationList.Count == 0) return this;
        SdkLog.Debug("AdsSetting: Initialize");
        configMethod = GettingConfigMethod.SERVER_TAVIK;
        if (!useSingleMediation)
        {
            // Rebuilt from the format table, so the authored entries are dropped; the defaults
            // give MaxApplovin, then Admob.
            mediationList = new List<MediationType>();
            foreach (var (network, _) in mediationFormat2.mediationFormats) mediationList.Add(network);
        }
        else mediationPercent = SplitFor(mediationList[0]) ?? mediationPercent;
        return this;
    }

    public void LoadMediation()
    {
        if (mediationLoaded || useSingleMediation) return;
        var text = AdsRemote.Text(StringConstants.RC_MEDIATION_CONFIG);
        SdkLog.Debug("<color=cyan>----LoadMediationSettingFromFirebase " + text + "</color>");
        // The tests short-circuit: an empty text, or checkInterPercent switched off, takes the
        // fallback without parsing and so without a fault report.
        if (string.IsNullOrEmpty(text) || !checkInterPercent || ParseSplit(text) is not { } split)
        {
            // mediationLoaded stays false on this path, so a later call asks remote config again.
            // A first network without a split of its own leaves mediationPercent as it was.
            if (mediationList.Count > 0 && SplitFor(mediationList[0]) is { } d) mediationPercent = d;
            mediationData = new MediationData { data = mediationPercent };
            SdkLog.Debug("LoadMediationDefault " + JsonSerializer.Serialize(mediationData));
            return;
        }
        mediationPercent = split;
        mediationData = new MediationData { data = split };
        // Set after an accepted split, which makes later calls return at the top and keep it.
        mediationLoaded = true;
        GameAnalytics.LogFirebaseUserProperty(StringConstants.RC_MEDIATION_CONFIG, split.ToString());
    }

    public MediationPercent GetMediationPercent()
    {
        // Single mode overwrites the stored split on each read, so a caller gets 100 for
        // MaxApplovin whatever was stored before.
        if (useSingleMediation) mediationPercent = new MediationPercent(100, 0, 0);
        return mediationPercent ?? new MediationPercent(100, 0, 0);
    }

    public void AddMaxApplovin() => Add(MediationType.MaxApplovin);
    public void AddIronsource() => Add(MediationType.IronSource);
    public void AddAdmob() => Add(MediationType.Admob);

    public void SetupMediation()
    {
        var p = GetMediationPercent();
        if (p.MaxApplovin > 0) AddMaxApplovin();
        if (p.Admob > 0) AddAdmob();
    }

    private void Add(MediationType type)
    {
        // The check keeps repeated setup from listing a network twice; a new one goes last and so
        // gets the lowest priority.
        if (!mediationList.Contains(type)) mediationList.Add(type);
    }

    private static MediationPercent? SplitFor(MediationType first) => first switch
    {
        MediationType.MaxApplovin => new MediationPercent(100, 0, 0),
        MediationType.IronSource => new MediationPercent(0, 100, 0),
        MediationType.Admob => new MediationPercent(0, 0, 100),
        _ => null,
    };

    // A split that does not parse, or whose weights are negative or all zero, would route nothing: the default applies.
    private static MediationPercent? ParseSplit(string text)
    {
        try
        {
            var p = JsonSerializer.Deserialize<MediationData>(text)?.data;
            // The sum is taken as long because large weights could wrap: in 32 bits, 2147483647 +
            // 2147483647 + 2 comes to 0 and would look like an all-zero split. A JSON null or a
            // missing data field also ends here, as p is null.
            if (p is null || p.MaxApplovin < 0 || p.Ironsource < 0 || p.Admob < 0 || p.MaxApplovin + (long)p.Ironsource + p.Admob == 0)
            {
                AdsFaults.Report("mediation_config", "Mediation split \"" + Shorten(text) + "\" is not usable; the default split applies.");
                return null;
            }
            return p;
        }
        catch (JsonException e)
        {
            AdsFaults.Report("mediation_config", "Mediation split does not parse (" + e.Message + "); the default split applies.");
            return null;
        }
    }

    /// <summary>
    /// Keeps fault messages short: a text of 100 characters becomes its first 80 plus three dots.
    /// </summary>
    internal static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";
}
