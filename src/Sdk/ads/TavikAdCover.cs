/*
 * Keeps the state of three overlays: the cover, the ad-break countdown and the update prompt. The
 * cover and the ad break each run CountDown as a routine, which writes the remaining seconds as
 * text and lowers a flag at the end. Each keeps its own handle, so restarting one stops its old
 * countdown without touching the other. The update prompt uses no timer and appears for a single
 * error code.
 */
using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;

/// <summary>
/// The cover put over the game while an ad sequence or the ad template runs, the ad-break
/// countdown before an in-game ad, and the update prompt. It holds the state; the app draws it.
/// </summary>
public sealed class TavikAdCover
{
    public const int AdBreakSeconds = 5;
    public const int UpdateCancelledCode = 10;

    private RoutineHandle? _offCoverCO;
    private RoutineHandle? _adBreakCO;

    public bool IsCoverShown { get; private set; }
    public bool IsAdBreakShown { get; private set; }
    public bool IsUpdatePromptShown { get; private set; }
    public bool IsCoverTextShown { get; private set; }
    public string coverTxt { get; private set; } = "";
    public string adBreakTxt { get; private set; } = "";
    public bool _isActive => IsCoverShown;
    public string? UpdateAddress { get; private set; }

    /// <summary>The update prompt and its button, as the scene builds them; the prompt stays hidden until it is needed.</summary>
    public SceneObject? updatePopup { get; set; }
    public Button? updateBtn { get; set; }

    public void TurnOnCover() => TurnOnCover(true);

    public void TurnOnCover(bool autoOff)
    {
        AdsTiming.Stop(_offCoverCO);
        if (AdsRemote.RemoveAds || !AdsRemote.IsOnline) return;
        IsCoverShown = true;
        // The argument selects the duration setting and whether the text is visible; the cover is
        // switched off by a timer in both cases.
        IsCoverTextShown = autoOff;
        var t = AdsRemote.Int(autoOff ? StringConstants.RC_M_TEMPLATE_TIME : StringConstants.RC_ADBREAK_INGAME);
        _offCoverCO = SdkRuntime.Current?.Routines.Start(SwitchOff(t));
    }

    public void TurnOnCountDown()
    {
        AdsTiming.Stop(_adBreakCO);
        IsAdBreakShown = true;
        _adBreakCO = SdkRuntime.Current?.Routines.Start(CountDown(AdBreakSeconds, true));
    }

    /// <summary>
    /// Hides the cover alone: a running countdown goes on writing coverTxt until it ends or
    /// TurnOnCover stops it.
    /// </summary>
    public void ForceTurnOff() => IsCoverShown = false;

    public void TurnOnForceUpdate(int errorCode)
    {
        if (errorCode != UpdateCancelledCode) return;
        // Subscribes on the first prompt only, so repeated calls do not make one click open the
        // store several times. The button has to be set before that call.
        if (!IsUpdatePromptShown && updateBtn is not null) updateBtn.OnClick += OpenStorePage;
        IsUpdatePromptShown = true;
        UpdateAddress = "market://details?id=" + (SdkRuntime.Current?.App.PackageName ?? "");
        updatePopup?.SetActive(true);
    }

    private void OpenStorePage()
    {
        if (UpdateAddress is { } address) SdkRuntime.Current?.Vendors.AppUpdate.OpenStorePage(address);
    }

    private IEnumerator SwitchOff(int seconds)
    {
        // The cover stays up until the nested countdown has finished.
        yield return CountDown(seconds, false);
        IsCoverShown = false;
    }

    private IEnumerator CountDown(int seconds, bool adBreak)
    {
        // Zero is displayed too, so a start of 5 shows 5, 4, 3, 2, 1, 0 and takes about six
        // seconds. A negative start skips the loop and ends at once.
        for (var count = seconds; count >= 0; count--)
        {
            var text = count.ToString(CultureInfo.InvariantCulture);
            if (SdkLog.IsDebugOn) SdkLog.Debug("CountDownTimer " + text);
            if (adBreak) adBreakTxt = text;
            else coverTxt = text;
            yield return Wait.RealSeconds(1f);
        }
        if (adBreak) IsAdBreakShown = false;
        else IsCoverTextShown = false;
    }
}
