using System.Collections;
using System.Globalization;

/// <summary>
/// The daily gift panel: draws the day's gifts as <see cref="DailyGifts"/> has them and hands
/// each press to it. While the panel is up the wait counts down in game time; the reset
/// countdown runs to the next local midnight.
/// </summary>
public sealed class DailyGiftPopup : PopupUI<DailyGiftPopup>
{
    public const string IsSawFreeToday = DailyGiftStore.IsSawFreeToday;
    public const string CurentStep = DailyGiftStore.CurentStep;
    public const string CurentTime = DailyGiftStore.CurentTime;
    public const string str_Last_Day = DailyGiftStore.str_Last_Day;
    public const string Time_Shutdown = DailyGiftStore.Time_Shutdown;
    public const string Last_Date = DailyGiftStore.Last_Date;
    public const string Cooldown_End = DailyGiftStore.Cooldown_End;
    public const string Reset_In = "Reset in: ";
    public const string NotReady = "Reward is not ready yet";
    public const int LastStep = DailyGiftRecord.LastStep;

    public bool IsNewDay;
    public int time = 900;
    public RoutineHandle? CoCountdown;
    public DateTime nextMidnight;
    public TimeSpan timeRemaining;

    public Text? txtTimeReset;
    public Button? btnFree;
    public SceneObject? lockFree;
    public SceneObject? unlockFree;
    public SceneObject? takenFree;
    public SceneObject? badgeFree;
    public List<Button> btnAd = new();
    public List<SceneObject> lockAd = new();
    public List<SceneObject> unlockAd = new();
    public List<Text> txtTime = new();
    public List<SceneObject> iconLock = new();
    public List<SceneObject> takenAd = new();
    public List<SceneObject> badgeAd = new();
    public Button? btnClose;

    // The day as last drawn.
    private DailyGiftRecord _day = DailyGiftRecord.FirstRun;
    private bool _created;

    public int GetCurrentTime => _day.Wait;

    public static int CurrentStep
    {
        get => DailyGiftStore.Step;
        set => DailyGiftStore.Step = value;
    }

    public static bool IsSawFree
    {
        get => DailyGiftStore.FreeTaken;
        set => DailyGiftStore.FreeTaken = value;
    }

    public static int LastDay
    {
        get => CalendarDay.ReadDayOfYear(str_Last_Day);
        set => GamePrefs.SetInt(str_Last_Day, value);
    }

    public bool CanGetReward() => DailyGifts.Current.VideoReady;

    protected override void OnCreated()
    {
        _created = true;
        time = DailyGifts.Schedule.Cooldown;
        if (btnFree is not null) btnFree.OnClick += OnClickFree;
        for (var i = 0; i < btnAd.Count; i++)
        {
            var gift = i;
            btnAd[i].OnClick += () => OnClickAd(gift);
        }
        if (btnClose is not null) btnClose.OnClick += OffPanel;
        // Home's banner rather than the daily screen's MREC: the panel is too tall to sit above the box, which would cover gifts and their buttons.
        if (SDKInitializer.isAllSdkInitialized) AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        nextMidnight = DeviceTime.Now.Date.AddDays(1);
        RefreshResetText();
    }

    protected override void WillShowContent() => ShowPanel();

    /// <summary>The panel gone (not its scene): the daily-gift tutorial moves on to Play.</summary>
    protected override void OnDestroyed()
    {
        if (SceneObject.Scene is { IsLoaded: true }) HomeUI.Instance?.ShowPlayTutorial();
    }

    /// <summary>The panel comes on screen (the popup's own animation scales it in), after the day check.</summary>
    public void ShowPanel()
    {
        GetTimeOff();
        DrawDay();
        GameAnalyticsV2.LogUserAction("Open Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(_day.Step));
    }

    public void OffPanel()
    {
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowInters2(null, "close");
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        Feedback();
        Close(null, true);
    }

    /// <summary>Hours and minutes to midnight, "23 h 47 m"; nothing in it changes with the seconds, so it holds still.</summary>
    public string FormatTimeToShow() => FormatTimeToShow(timeRemaining);

    public static string FormatTimeToShow(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0} h {1:D2} m", (int)remaining.TotalHours, remaining.Minutes);

    /// <summary>The day check: a new day brings every gift back; otherwise the wait is caught up from the time away.</summary>
    public void GetTimeOff()
    {
        if (DailyGifts.ResetIfNewDay()) IsNewDay = true;
        _day = DailyGifts.CatchUp();
        if (_day.Wait > 0) RestartCountdown();
        else StopRoutine(CoCountdown);
    }

    protected override void Update()
    {
        // A second panel turned away by the open one only waits to be destroyed.
        if (!_created) return;
        var now = DeviceTime.Now;
        if (now >= nextMidnight)
        {
            De_bug.DebugColor("cyan", "day");
            GetTimeOff();
            DrawDay();
            nextMidnight = now.Date.AddDays(1);
        }
        RefreshResetText();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_created) return;
        if (paused) DailyGifts.StoreAway();
        else
        {
            GetTimeOff();
            DrawDay();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_created) DailyGifts.StoreAway();
    }

    private void RefreshResetText()
    {
        timeRemaining = nextMidnight - DeviceTime.Now;
        if (timeRemaining < TimeSpan.Zero) timeRemaining = TimeSpan.Zero;
        if (txtTimeReset is not null) txtTimeReset.Content = Reset_In + FormatTimeToShow();
    }

    private void RestartCountdown()
    {
        StopRoutine(CoCountdown);
        CoCountdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var second = Wait.Seconds(1);
        while (_day.Wait > 0)
        {
            yield return second;
            _day = DailyGifts.CountSecond();
            DrawGift(_day.Step);
        }
        UpdateNoti();
    }

    private void OnClickFree()
    {
        if (!DailyGifts.Current.FreeReady) return;
        GameEvent.Post(EventID.OnClick, this);
        if (DailyGifts.ClaimFree(From(btnFree)) is not { } claim) return;
        _day = claim.Record;
        DrawDay();
        Feedback();
        GameAnalyticsV2.LogUserAction("Claim Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(_day.Step));
    }

    private void OnClickAd(int gift)
    {
        if (DailyGifts.Current is var day && (gift != day.Step || !day.VideoReady)) return;
        var last = gift == LastStep - 1;
        if (!last) GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowReward2(_ =>
        {
            if (last) GameEvent.Post(EventID.OnClick, this);
            Runtime.Services.Toast.Show(NotReady);
        }, watched =>
        {
            if (watched) ClaimAd(gift);
        }, "collected");
        Feedback();
    }

    private void ClaimAd(int gift)
    {
        // A late second answer of the same video finds the step moved on and pays nothing.
        if (DailyGifts.ClaimVideo(gift, From(btnAd[gift])) is not { } claim) return;
        _day = claim.Record;
        DrawDay();
        if (_day.Wait > 0) RestartCountdown();
        GameAnalyticsV2.LogUserAction("Claim Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(_day.Step));
    }

    private static RectTransform? From(Button? button) => button is null ? null : RectTransform.Of(button.SceneObject);

    private void DrawDay()
    {
        SetFree(_day.FreeTaken);
        for (var i = 0; i < btnAd.Count; i++) DrawGift(i);
        UpdateNoti();
    }

    private void DrawGift(int i)
    {
        switch (_day.LookOf(i))
        {
            case GiftLook.Taken:
                Look(i, usable: false, unlock: false, locked: false, taken: true, padlock: false, timer: false);
                break;
            case GiftLook.Locked:
                Look(i, usable: false, unlock: false, locked: true, taken: false, padlock: true, timer: false);
                break;
            case GiftLook.Counting:
                ShowTime(i);
                break;
            default:
                Look(i, usable: true, unlock: true, locked: false, taken: false, padlock: false, timer: false);
                break;
        }
    }

    public void UpdateNoti()
    {
        badgeFree?.SetActive(_day.FreeReady);
        for (var i = 0; i < badgeAd.Count; i++) badgeAd[i].SetActive(_day.BadgeOn(i));
    }

    private void SetFree(bool claimed)
    {
        if (btnFree is not null) btnFree.Interactable = !claimed;
        lockFree?.SetActive(claimed);
        unlockFree?.SetActive(!claimed);
        takenFree?.SetActive(claimed);
    }

    /// <summary>The counting look of gift <paramref name="i"/>, with the wait as minutes and seconds.</summary>
    public void ShowTime(int i)
    {
        if (_day.Step is not (1 or 2) || i >= btnAd.Count) return;
        Look(i, usable: false, unlock: false, locked: true, taken: false, padlock: false, timer: true);
        txtTime[i].Content = string.Format(CultureInfo.InvariantCulture, "{0:D2}M:{1:D2}S", _day.Wait / 60, _day.Wait % 60);
    }

    private void Look(int i, bool usable, bool unlock, bool locked, bool taken, bool padlock, bool timer)
    {
        if (i >= btnAd.Count) return;
        btnAd[i].Interactable = usable;
        unlockAd[i].SetActive(unlock);
        lockAd[i].SetActive(locked);
        takenAd[i].SetActive(taken);
        iconLock[i].SetActive(padlock);
        txtTime[i].SceneObject.SetActive(timer);
    }

    private static Dictionary<string, object> LevelParam(int step) => new() { ["Level"] = step };

    private static void Feedback()
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }
}
