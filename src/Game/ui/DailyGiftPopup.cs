using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The daily gift: every calendar day one free gift and a chain of three gifts paid by
/// rewarded videos, the second and third unlocking a while after the one before. The wait is
/// kept as the moment it ends, so it runs on while the panel is closed (it is made anew each
/// time it opens) or the game is away; a clock set back never lengthens it past what was
/// left, nor starts a new day.
/// </summary>
public sealed class DailyGiftPopup : PopupUI<DailyGiftPopup>
{
    public const string IsSawFreeToday = "IsSawFreeToday";
    public const string CurentStep = "Curent_Step_Daily";
    public const string CurentTime = "Curent_Time_Daily";
    public const string str_Last_Day = "Last_Day_Daily";
    public const string Time_Shutdown = "Time_Shutdown";
    public const string Last_Date = "Last_Date_Daily";
    public const string Cooldown_End = "Cooldown_End_Daily";
    public const string Reset_In = "Reset in: ";
    public const string NotReady = "Reward is not ready yet";
    public const int LastStep = 3;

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

    private int _currentTime;
    private DailyGiftTable _table = new();
    private bool _created;

    public int GetCurrentTime => _currentTime;

    /// <summary>Video gifts taken today (0 to 3); a stored value out of range is reported and read as 0.</summary>
    public static int CurrentStep
    {
        get => GamePrefs.GetCount(CurentStep, 0) is var step and <= LastStep ? step : Damaged(CurentStep, "a step from 0 to 3");
        set => GamePrefs.SetInt(CurentStep, Math.Clamp(value, 0, LastStep));
    }

    public static bool IsSawFree
    {
        get => GamePrefs.GetBool(IsSawFreeToday, false);
        set => GamePrefs.SetBool(IsSawFreeToday, value);
    }

    public static int LastDay
    {
        get => CalendarDay.ReadDayOfYear(str_Last_Day);
        set => GamePrefs.SetInt(str_Last_Day, value);
    }

    public bool CanGetReward() => CurrentStep < LastStep && _currentTime <= 0;

    protected override void OnCreated()
    {
        _created = true;
        _table = EconomyTables.DailyGifts();
        time = _table.cooldownSeconds;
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
        SetStepLooks();
        UpdateNoti();
        GameAnalyticsV2.LogUserAction("Open Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(CurrentStep));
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

    /// <summary>The time left until the gifts reset at the next local midnight.</summary>
    public static TimeSpan UntilReset(DateTime now) => now.Date.AddDays(1) - now;

    /// <summary>Whether a gift of the day can be taken now: the free one, or the next video once its wait is over.</summary>
    public static bool AnyGiftReady() => !IsSawFree || (CurrentStep < LastStep && SecondsToNextGift() <= 0);

    /// <summary>The day check: a new day resets the gifts; otherwise the wait is caught up from the time away.</summary>
    public void GetTimeOff()
    {
        var now = DeviceTime.Now;
        if (ResetIfNewDay())
        {
            IsNewDay = true;
            ResetDay();
            return;
        }
        var step = CurrentStep;
        if (step >= LastStep)
        {
            _currentTime = 0;
            return;
        }
        var left = CooldownLeft(now);
        if (left > 0)
        {
            SetCooldown(left, now);
            RestartCountdown();
            ShowTime(step);
            return;
        }
        SetCooldown(0, now);
        StopRoutine(CoCountdown);
        if (step > 0) SetUnlocked(step);
    }

    /// <summary>
    /// On a new calendar day, starts the gifts over in the store (the home screen asks this at
    /// start, so its badge is right before the panel is ever opened); true when it did.
    /// </summary>
    public static bool ResetIfNewDay()
    {
        var now = DeviceTime.Now;
        if (!CalendarDay.IsNewDay(str_Last_Day, Last_Date, now)) return false;
        De_bug.LogRoutineError("New Day!");
        CalendarDay.Mark(str_Last_Day, Last_Date, now);
        CurrentStep = 0;
        IsSawFree = false;
        GamePrefs.SetInt(CurentTime, 0);
        GamePrefs.DeleteKey(Cooldown_End);
        return true;
    }

    protected override void Update()
    {
        // A second panel turned away by the open one only waits to be destroyed.
        if (!_created) return;
        var now = DeviceTime.Now;
        if (now >= nextMidnight)
        {
            De_bug.DebugColor("cyan", "day");
            // The reset is recorded, so the next check of the same day does not reset (and pay) again.
            CalendarDay.Mark(str_Last_Day, Last_Date, now);
            ResetDay();
            nextMidnight = now.Date.AddDays(1);
        }
        RefreshResetText();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_created) return;
        if (paused) StoreAway();
        else
        {
            GetTimeOff();
            SetStepLooks();
            UpdateNoti();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_created) StoreAway();
    }

    private void RefreshResetText()
    {
        timeRemaining = nextMidnight - DeviceTime.Now;
        if (timeRemaining < TimeSpan.Zero) timeRemaining = TimeSpan.Zero;
        if (txtTimeReset is not null) txtTimeReset.Content = Reset_In + FormatTimeToShow();
    }

    private void StoreAway()
    {
        DeviceTime.Store(Time_Shutdown, DeviceTime.Now);
        GamePrefs.SetInt(CurentTime, _currentTime);
        GamePrefs.Store?.Save();
    }

    /// <summary>Seconds until the next video gift unlocks, from the store (the home screen's badge asks this while the panel is closed).</summary>
    public static int SecondsToNextGift() => CooldownLeft(DeviceTime.Now, EconomyTables.DailyGifts().cooldownSeconds);

    private int CooldownLeft(DateTime now) => CooldownLeft(now, time);

    /// <summary>Seconds of the wait still to run: until its stored end, never more than was left when last written.</summary>
    private static int CooldownLeft(DateTime now, int time)
    {
        var stored = Math.Clamp(GamePrefs.GetCount(CurentTime, 0), 0, time);
        if (DeviceTime.Read(Cooldown_End) is { } end) return Math.Clamp((int)Math.Ceiling((end - now).TotalSeconds), 0, stored);
        var since = DeviceTime.Read(Time_Shutdown) ?? now;
        var away = Math.Max(0, (int)(now - since).TotalSeconds);
        return Math.Max(0, stored - away);
    }

    private void SetCooldown(int seconds, DateTime now)
    {
        _currentTime = seconds;
        GamePrefs.SetInt(CurentTime, seconds);
        if (seconds > 0) DeviceTime.Store(Cooldown_End, now.AddSeconds(seconds));
        else GamePrefs.DeleteKey(Cooldown_End);
    }

    private void RestartCountdown()
    {
        StopRoutine(CoCountdown);
        CoCountdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var second = Wait.Seconds(1);
        while (_currentTime > 0)
        {
            yield return second;
            var now = DeviceTime.Now;
            SetCooldown(Math.Min(_currentTime - 1, CooldownLeft(now)), now);
            ShowTime(CurrentStep);
        }
        SetCooldown(0, DeviceTime.Now);
        SetUnlocked(CurrentStep);
        UpdateNoti();
    }

    private void ResetDay()
    {
        CurrentStep = 0;
        SetCooldown(0, DeviceTime.Now);
        IsSawFree = false;
        StopRoutine(CoCountdown);
        SetFree(claimed: false);
        SetUnlocked(0);
        SetLocked(1);
        SetLocked(2);
        UpdateNoti();
    }

    private void SetStepLooks()
    {
        SetFree(IsSawFree);
        var step = CurrentStep;
        for (var i = 0; i < btnAd.Count; i++)
        {
            if (step >= LastStep || i < step) SetTaken(i);
            else if (i > step) SetLocked(i);
            else if (_currentTime > 0) ShowTime(i);
            else SetUnlocked(i);
        }
    }

    private void OnClickFree()
    {
        if (IsSawFree) return;
        GameEvent.Post(EventID.OnClick, this);
        using (GamePrefs.Together())
        {
            IsSawFree = true;
            Grant(_table.free, btnFree);
        }
        SetFree(claimed: true);
        UpdateNoti();
        Feedback();
        GameAnalyticsV2.LogUserAction("Claim Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(CurrentStep));
    }

    private void OnClickAd(int gift)
    {
        if (gift != CurrentStep || !CanGetReward()) return;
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
        if (gift != CurrentStep) return;
        btnAd[gift].Interactable = false;
        using (GamePrefs.Together())
        {
            Grant(gift < _table.videos.Count ? _table.videos[gift] : [], btnAd[gift]);
            CurrentStep = gift + 1;
            if (CurrentStep < LastStep) SetCooldown(time, DeviceTime.Now);
        }
        SetTaken(gift);
        if (CurrentStep < LastStep)
        {
            RestartCountdown();
            ShowTime(CurrentStep);
        }
        GameAnalyticsV2.LogUserAction("Claim Daily Gift", DataManager.CurrentLevel, "Home", LevelParam(CurrentStep));
        UpdateNoti();
    }

    private static void Grant(List<RewardChest> rewards, Button? from)
    {
        var source = from is null ? null : RectTransform.Of(from.SceneObject);
        foreach (var reward in rewards)
        {
            if (reward.type == Type_Reward.Gem) RewardGrant.Gems(reward.value, "Daily Gift", source);
            else RewardGrant.Item(reward, "Home", "Daily Gift");
        }
    }

    public void UpdateNoti()
    {
        var step = CurrentStep;
        var free = IsSawFree;
        badgeFree?.SetActive(!free);
        Badge(0, step == 0 && free);
        Badge(1, step == 1 && _currentTime <= 0);
        Badge(2, step == 2 && _currentTime <= 0);
    }

    private void Badge(int i, bool on)
    {
        if (i < badgeAd.Count) badgeAd[i].SetActive(on);
    }

    private void SetFree(bool claimed)
    {
        if (btnFree is not null) btnFree.Interactable = !claimed;
        lockFree?.SetActive(claimed);
        unlockFree?.SetActive(!claimed);
        takenFree?.SetActive(claimed);
    }

    private void SetTaken(int i) => Look(i, usable: false, unlock: false, locked: false, taken: true, padlock: false, timer: false);

    private void SetLocked(int i) => Look(i, usable: false, unlock: false, locked: true, taken: false, padlock: true, timer: false);

    private void SetUnlocked(int i) => Look(i, usable: true, unlock: true, locked: false, taken: false, padlock: false, timer: false);

    /// <summary>The counting look of gift <paramref name="i"/>, with the wait as minutes and seconds.</summary>
    public void ShowTime(int i)
    {
        if (CurrentStep is not (1 or 2) || i >= btnAd.Count) return;
        Look(i, usable: false, unlock: false, locked: true, taken: false, padlock: false, timer: true);
        txtTime[i].Content = string.Format(CultureInfo.InvariantCulture, "{0:D2}M:{1:D2}S", _currentTime / 60, _currentTime % 60);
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

    private static int Damaged(string key, string expected)
    {
        GamePrefs.ReportDamaged(key, expected);
        return 0;
    }
}
