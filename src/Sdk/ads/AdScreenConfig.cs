/*
 * Picks the banner and MREC layout for a screen from a JSON document that is read once and then
 * kept in an SdkState slot. The text comes from remote config; the embedded resource replaces it
 * when it is empty or does not parse. GetCurrentConfig loads on first use, looks up the screen,
 * then Default, and otherwise returns zeros. Within an entry it takes the step that
 * AdsSteps.KeyFor picks for the player's tracking type.
 */
using System.Text.Json;

namespace TavikSDK;

/// <summary>Per screen, which banner and MREC slots are filled and by which network, by the player's progress.</summary>
public static class AdScreenConfig
{
    public const string ShippedFileName = "adScreenConfig";

    private sealed class Shared
    {
        public AdScreenData? data;
        public Dictionary<AdScreenType, AdScreenInfo>? info;
        public bool loaded;
    }

    private static Shared S => SdkState.Slot<Shared>();

    internal static AdScreenData? _adScreenData { get => S.data; set => S.data = value; }
    internal static Dictionary<AdScreenType, AdScreenInfo>? _adScreenInfo { get => S.info; set => S.info = value; }

    public static bool adsConfigLoaded { get => S.loaded; private set => S.loaded = value; }

    public static void LoadAdScreenConfig()
    {
        if (adsConfigLoaded) return;
        var local = ShippedLayout();
        SdkLog.Debug("LoadAdScreenConfig from json " + AdsSetting.Shorten(local));
        SdkLog.Debug("LoadAdScreenConfig v6 " + AdsSetting.Shorten(local));
        var text = AdsRemote.Text(RemoteConfigManagerI.RC_AD_SCREEN_CONFIG);
        if (string.IsNullOrEmpty(text)) text = local;
        SdkLog.Debug("<color=cyan>----LoadAdScreenConfig " + AdsSetting.Shorten(text) + "</color>");
        // The shipped text is parsed only when the first parse gives null, from a JSON error or a
        // literal null. A document that parses but holds no screens does not fall back; lookups
        // then end in Empty.
        _adScreenData = Parse(text) ?? Parse(local);
        _adScreenInfo = _adScreenData?.data;
        // Set even when both parses fail, so later requests do not parse again and get Empty
        // instead.
        adsConfigLoaded = true;
    }

    /// <summary>
    /// The layout step of a screen. A screen the document does not name takes the document's
    /// Default entry, or no ads at all; the other screens keep their layouts.
    /// </summary>
    public static TavikScreenInfo GetCurrentConfig(AdScreenType type)
    {
        if (!adsConfigLoaded) LoadAdScreenConfig();
        if (!TryEntry(type, out var entry) && !TryEntry(AdScreenType.Default, out entry))
        {
            SdkLog.Debug("<color=red>----LoadDefaultConfig AdScreen: " + type + "</color>");
            return Empty();
        }
        // TryEntry has checked that there is at least one key. KeyFor must return a member of this
        // list, because the indexer throws for a key that is absent.
        var keys = new List<int>(entry.screenInfos.Keys);
        return entry.screenInfos[AdsSteps.KeyFor(keys, AdsConfigManager.CheckTrackingType())];
    }

    private static bool TryEntry(AdScreenType type, out AdScreenInfo entry)
    {
        if (_adScreenInfo is not null && _adScreenInfo.TryGetValue(type, out var found) && found?.screenInfos is { Count: > 0 })
        {
            entry = found;
            return true;
        }
        entry = null!;
        return false;
    }

    /// <summary>
    /// Builds new lists on each call, so a caller that changes its result does not alter another's.
    /// </summary>
    private static TavikScreenInfo Empty() => new() { banners = new List<int> { 0, 0, 0, 0, 0, 0 }, mrecs = new List<int> { 0, 0, 0 } };

    private static AdScreenData? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<AdScreenData>(text);
        }
        catch (JsonException e)
        {
            AdsFaults.Report("ad_screen_config", "Ad screen layout does not parse (" + e.Message + "); the layout shipped with the game applies.");
            return null;
        }
    }

    private static string ShippedLayout()
    {
        using var stream = typeof(AdScreenConfig).Assembly.GetManifestResourceStream(ShippedFileName);
        if (stream is null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
