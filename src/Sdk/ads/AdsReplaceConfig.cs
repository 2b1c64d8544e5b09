/*
 * Loads the ad replace rules from the remote configuration and draws from them for each request.
 * LoadAdReplaceConfig parses the document once per run and puts the usable rules in a map by
 * placement. CheckAdReplaceShow looks a placement up there and draws a first and a second code, so
 * before loading it finds no rule at all.
 */
using System.Globalization;
using System.Text.Json;

namespace TavikSDK;

/// <summary>
/// For each placement the game asks for, a weighted draw of what is really shown (nothing, an
/// interstitial, a rewarded ad) and whether a second ad follows.
/// </summary>
public static class AdsReplaceConfig
{
    /// <summary>
    /// Also bounds the stack buffer in Draw, which needs one slot more than there are rates: at
    /// most 9 floats.
    /// </summary>
    private const int MaxCodes = 8;

    private sealed class Shared
    {
        public AdShowData data = new();
        public List<AdShowInfo> infos = new();
        public readonly Dictionary<string, AdShowInfo> map = new();
        /// <summary>
        /// One count for the whole run, shared by all placements.
        /// </summary>
        public int firstShowOnlyCount;
        public bool loaded;
    }

    private static Shared S => SdkState.Slot<Shared>();

    public static AdShowData adShowData { get => S.data; private set => S.data = value; }
    public static List<AdShowInfo> adShowInfos { get => S.infos; private set => S.infos = value; }
    public static Dictionary<string, AdShowInfo> adShowMap => S.map;
    public static int firstShowOnlyCount { get => S.firstShowOnlyCount; private set => S.firstShowOnlyCount = value; }
    public static bool adsConfigLoaded { get => S.loaded; private set => S.loaded = value; }

    public static void LoadAdReplaceConfig()
    {
        if (adsConfigLoaded) return;
        SdkLog.Debug("LoadAdReplaceConfig v4");
        var text = AdsRemote.Text(RemoteConfigManagerI.RC_AD_REPLACE_CONFIG);
        SdkLog.Debug("<color=cyan>----LoadAdReplaceConfig " + AdsSetting.Shorten(text) + "</color>");
        // Set before parsing, so an empty or broken document is not tried again in this run and
        // leaves the rules empty.
        adsConfigLoaded = true;
        adShowMap.Clear();
        adShowData = new AdShowData();
        adShowInfos = new List<AdShowInfo>();
        if (string.IsNullOrEmpty(text)) return;
        AdShowData? doc;
        try
        {
            doc = JsonSerializer.Deserialize<AdShowData>(text);
        }
        catch (JsonException e)
        {
            AdsFaults.Report("ad_replace_config", "Ad replace rules do not parse (" + e.Message + "); every placement shows its own kind of ad.");
            return;
        }
        if (doc?.data is null) return;
        adShowData = doc;
        adShowInfos = doc.data;
        // When two usable rules name the same placement, the later one wins. Rejected rules stay
        // in adShowInfos but cannot be drawn.
        foreach (var rule in doc.data)
            if (rule?.position is { Length: > 0 } p && IsUsable(rule)) adShowMap[p] = rule;
    }

    public static AdShowResult CheckAdReplaceShow(string position)
    {
        // A first code of -1 marks a placement without a rule, as distinct from a drawn 0.
        if (!adShowMap.TryGetValue(position, out var rule)) return new AdShowResult(-1, 0, 0);
        var first = Draw(rule.L1, position);
        var second = Draw(rule.L2, position);
        // Counts draws that gave no second ad although the rule has rates for one. With sureRate
        // 3, the first two misses return 0, and the third returns code 3 and resets the count. A
        // drawn second ad, or a rule without second rates, also resets it.
        if (second == 0 && Sum(rule.L2) > 0)
        {
            firstShowOnlyCount++;
            if (firstShowOnlyCount != rule.sureRate) return new AdShowResult(first, 0, rule.sureRate);
            second = 3;
        }
        firstShowOnlyCount = 0;
        return new AdShowResult(first, second, rule.sureRate);
    }

    public static int GetInterSecond() => adShowData.interSecond;

    // Rates outside 0..100, more than a handful of codes, or a sum above 100 make the draw meaningless: the rule is left out.
    private static bool IsUsable(AdShowInfo rule)
    {
        foreach (var p in new[] { rule.L1, rule.L2 })
        {
            // A missing rate list is allowed; Draw then always gives 0.
            if (p?.adsRates is not { } rates) continue;
            var sum = 0;
            foreach (var r in rates)
            {
                if (r is < 0 or > 100) return Reject(rule);
                sum += r;
            }
            if (sum > 100 || rates.Count > MaxCodes) return Reject(rule);
        }
        return true;
    }

    private static bool Reject(AdShowInfo rule)
    {
        // Rejected rules share one report kind, so only the first is logged as a warning and later
        // ones at debug level.
        AdsFaults.Report("ad_replace_rates", "Ad replace rule for \"" + rule.position + "\" has rates outside 0 to 100; it is left out.");
        return false;
    }

    private static int Sum(AdShowPercent? p)
    {
        var sum = 0;
        if (p?.adsRates is { } rates) foreach (var r in rates) sum += r;
        return sum;
    }

    private static int Draw(AdShowPercent? p, string position)
    {
        var rates = p?.adsRates;
        var count = (rates?.Count ?? 0) + 1;
        Span<float> weights = stackalloc float[count];
        // Index 0 takes what the rates leave of 100, so rates 30 and 20 give weights 50, 30 and
        // 20. It cannot go negative, because IsUsable rejects sums above 100.
        weights[0] = 100 - Sum(p);
        for (var i = 1; i < count; i++) weights[i] = rates![i - 1];
        var index = AdsRandom.PickWeighted(weights);
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "GetAd rand {0} at {1}", index, weights[index]));
        return index;
    }
}
