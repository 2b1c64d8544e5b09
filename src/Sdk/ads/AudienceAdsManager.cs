/*
 * Decides whether an interstitial may show at a position, from rules that server data can
 * override. LoadInterstitialData starts the clocks and applies each readable entry;
 * CheckShowInterstitial then needs the position to be listed and the pause, first delay and
 * rewarded pause to have passed. Intervals and delays are one set shared by all positions,
 * whichever entry they came from. The last-watch times are only started or cleared here, so they
 * follow real ad views only if the code that shows ads sets them.
 */
using System.Text.Json;
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// The interstitial rules fed by the game-services "audience" data: which positions may show an
/// interstitial, the pause between two, the first delay and the pause after a rewarded video.
/// Server values are checked before use; an entry that cannot be read leaves the rules as they were.
/// </summary>
public sealed class AudienceAdsManager : SingletonSettingsAsset<AudienceAdsManager>
{
    public const string PREF_SPLASH_FROM_FIRST_OPEN = "askjvcvo_splash";
    public const int DefaultIntervalInGame = 60;
    /// <summary>
    /// Marks a clock that has not started; started clocks hold a value of AdsRemote.NowMs.
    /// </summary>
    public const double Unset = -1;

    public List<InterstitialPositionType> defaultInterstitialPositons { get; set; } = new();
    public List<InterstitialPositionType> interstitialPositions { get; } = new();
    public FirstDelayType firstDelayType { get; set; } = FirstDelayType.Sec;
    public int timeInterval { get; set; } = 15;
    public int timeIntervalInGame { get; set; } = DefaultIntervalInGame;
    /// <summary>
    /// Its unit depends on firstDelayType: seconds since timeInit for Sec, a stage for Stage. Both
    /// comparisons are strict, so with 20 a StageMax of 20 still waits and 21 passes.
    /// </summary>
    public int firstDelay { get; set; } = 20;
    public int timeReward { get; set; } = 20;
    public double lastTimeWatchInterstitial { get; set; } = Unset;
    public double lastTimeWatchReward { get; set; } = Unset;
    public double timeInit { get; set; } = Unset;
    public string defaultMediation { get; set; } = "maxapplovin";
    public bool loadInterstialDataDone { get; private set; }
    public JsonElement? mediations { get; private set; }

    /// <summary>1 when a splash ad may be shown from the very first open.</summary>
    public static int SplashFromFirstOpen
    {
        get => SdkPrefs.GetInt(PREF_SPLASH_FROM_FIRST_OPEN, 0);
        set => SdkPrefs.SetInt(PREF_SPLASH_FROM_FIRST_OPEN, value);
    }

    public void LoadInterstitialData(JsonElement? array, GettingConfigMethod method)
    {
        // Runs before the early returns, so the clocks start even when there is no data to apply.
        SetTimeNow();
        if (method == GettingConfigMethod.NONE) return;
        if (array is not { ValueKind: JsonValueKind.Array } list || list.GetArrayLength() == 0)
        {
            SdkLog.Debug("Check Null " + (array?.GetRawText() ?? "null"));
            return;
        }
        // Positions are rebuilt from this list alone, and the interstitial pause starts over with
        // each load. If no entry is readable the list stays empty and CheckShowInterstitial uses
        // the default positions.
        interstitialPositions.Clear();
        lastTimeWatchInterstitial = AdsRemote.NowMs;
        var skipped = 0;
        string? firstFault = null;
        foreach (var element in list.EnumerateArray())
        {
            if (AudienceEntry.TryRead(element, out var entry, out var fault)) Apply(entry);
            else
            {
                SdkLog.Debug("audience entry skipped: " + fault + " in " + element.GetRawText());
                firstFault ??= fault;
                skipped++;
            }
        }
        if (skipped > 0) SdkLog.Warning($"Audience data: {skipped} of {list.GetArrayLength()} entries skipped ({firstFault}); their rules keep the values they had.");
        loadInterstialDataDone = true;
    }

    public bool CheckShowInterstitial(InterstitialPositionType position)
    {
        var now = AdsRemote.NowMs;
        var positions = interstitialPositions.Count > 0 ? interstitialPositions : defaultInterstitialPositons;
        // RewardPausePassed stands last because it clears the reward clock on success; placed
        // earlier, it would clear the clock in checks that are then refused for another reason.
        var result = positions.Contains(position)
            && Extension.DeltaSecond(now, lastTimeWatchInterstitial) >= timeInterval
            && FirstDelayPassed(now)
            && RewardPausePassed(now);
        SdkLog.Debug(result ? "Check Audience: true" : $"Check Audience: false. firstDelay type {firstDelayType}: {firstDelay} ");
        return result;
    }

    public bool CheckCanShowPauseAds() => true;

    private void SetTimeNow()
    {
        SdkLog.Debug("SetTimeNow");
        var now = AdsRemote.NowMs;
        // Only an unset clock is started, so a second load does not restart the first delay.
        if (timeInit == Unset)
        {
            SdkLog.Debug("timeInit = -1");
            timeInit = now;
        }
        if (lastTimeWatchInterstitial == Unset)
        {
            SdkLog.Debug("reset time audience");
            lastTimeWatchInterstitial = now;
        }
        if (lastTimeWatchReward == Unset) lastTimeWatchReward = now;
    }

    private void Apply(AudienceEntry entry)
    {
        timeInterval = entry.Interval ?? timeInterval;
        firstDelay = entry.FirstDelay ?? firstDelay;
        if (entry.DelayType is { } type)
        {
            firstDelayType = type;
            SdkLog.Debug("firstDelayType get from dashboard: " + type);
        }
        timeReward = entry.RewardVideoInterval ?? timeReward;
        mediations = entry.Mediations ?? mediations;
        // Unlike the fields above, an absent value goes back to the default: an entry with just a
        // positionId leaves timeInterval at 15 but sets timeIntervalInGame to 60.
        timeIntervalInGame = entry.IntervalInGame ?? DefaultIntervalInGame;
        // A repeated position still updates the shared values above; it is just not listed twice.
        if (interstitialPositions.Contains(entry.Position)) return;
        interstitialPositions.Add(entry.Position);
        SdkLog.Debug("add position " + entry.Position);
    }

    // Before any data has started the clock the first delay cannot have passed.
    private bool FirstDelayPassed(double now) => firstDelayType switch
    {
        FirstDelayType.Sec => timeInit != Unset && Extension.DeltaSecond(now, timeInit) > firstDelay,
        FirstDelayType.Stage => firstDelay < PlayerDataModel.StageMax,
        _ => true,
    };

    private bool RewardPausePassed(double now)
    {
        if (lastTimeWatchReward == Unset) return true;
        if (Extension.DeltaSecond(now, lastTimeWatchReward) < timeReward) return false;
        // Once passed, the pause is over until lastTimeWatchReward is set again, so later checks
        // return true without comparing times.
        lastTimeWatchReward = Unset;
        return true;
    }
}
