using System.Globalization;

/// <summary>
/// The home screen: the level to play over a background tinted by its difficulty mode, the
/// character, Play, the daily gift and no-ads buttons. Past the pack's last level it says more
/// levels are coming and Play replays the last one.
/// </summary>
public sealed class HomeUI : SimpleSingleton<HomeUI>
{
    public const string MoreLevelsText = "More levels soon!";

    public Image? BG;
    public Image? flare;
    public Text? txtLevel;
    public Text? txtNotice;
    public Button? btnPlay;
    public Button? btnDaily;
    public Button? btnNoad;
    public Text? txtTime;
    public SceneObject? dailyBadge;

    private DateTime _day;
    private int _shownReset = -1;
    private long _badgeSecond = -1;
    private int _badgeWrites = -1;
    public List<Color> spritesPlay = new();
    public Mascot? skeletonGraphic;
    public string[] anim = Mascot.Animations;
    public string colorBG = "";
    public string colorFlare = "";

    protected override void Awake()
    {
        base.Awake();
        if (btnPlay is not null) btnPlay.OnClick += OnClickPlay;
        if (btnDaily is not null) btnDaily.OnClick += OnClickDaily;
        if (btnNoad is not null) btnNoad.OnClick += OnClickNoAds;
    }

    protected override void Start()
    {
        DailyGifts.ResetIfNewDay();
        SetUpBG(LevelMode(DataManager.CurrentLevel));
        if (CloudSave.IsBackupOn) _ = CloudBackupKeeper.Instance;
    }

    /// <summary>Tints the screen and picks the character's animation for the level's mode (0 easy, 1 hard, 2 very hard).</summary>
    public void SetUpBG(int mode = 0)
    {
        switch (mode)
        {
            case 0:
                skeletonGraphic?.Play(anim[Random.Shared.Next(3)], true);
                (colorFlare, colorBG) = ("#5ed3fe", "#107df8");
                break;
            case 1:
                skeletonGraphic?.Play(anim[3], true);
                (colorFlare, colorBG) = ("#5eb8fe", "#6210f8");
                break;
            case 2:
                skeletonGraphic?.Play(anim[4], true);
                (colorFlare, colorBG) = ("#fa76fc", "#8917f0");
                break;
            default:
                (colorFlare, colorBG) = ("", "");
                break;
        }
        if (BG is not null && colorBG.Length > 0) BG.Color = Color.FromHex(colorBG);
        if (flare is not null && colorFlare.Length > 0) flare.Color = Color.FromHex(colorFlare).WithAlpha(0.6f);
        var level = DataManager.CurrentLevel;
        var beyond = IsPastLastLevel(level);
        if (txtLevel is not null) txtLevel.Content = "Level " + (beyond ? LastLevel() : level).ToString(CultureInfo.InvariantCulture);
        txtNotice?.SceneObject.SetActive(beyond);
        if (btnPlay?.TargetGraphic is Image face && mode >= 0 && mode < spritesPlay.Count) face.Color = spritesPlay[mode];
    }

    protected override void Update()
    {
        var now = DeviceTime.Now;
        // Past midnight with home open: the day's gifts come back before the badge is judged.
        if (now.Date != _day)
        {
            if (_day != default) DailyGifts.ResetIfNewDay();
            _day = now.Date;
        }
        var left = DailyGiftSchedule.UntilReset(now);
        var shown = (int)left.TotalHours * 60 + left.Minutes;
        if (txtTime is not null && shown != _shownReset)
        {
            _shownReset = shown;
            txtTime.Content = DailyGiftPopup.FormatTimeToShow(left);
        }
        // The record is seven keys and two dates to read: judged when it was written or a second has passed.
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second != _badgeSecond || DailyGiftStore.Writes != _badgeWrites)
        {
            _badgeSecond = second;
            _badgeWrites = DailyGiftStore.Writes;
            dailyBadge?.SetActive(DailyGifts.Current.AnyReady);
        }
        // Gone the moment no-ads is bought (or back when a time-limited grant ran out).
        if (btnNoad is not null && btnNoad.SceneObject.ActiveSelf == RemoveAdsPrefs.IsRemoved) btnNoad.SceneObject.SetActive(!RemoveAdsPrefs.IsRemoved);
    }

    /// <summary>The boot's arrival at home: the daily-gift tutorial on the second run, later the pack suggestions.</summary>
    public void AfterBoot()
    {
        if (!TutorialManager.IsCompleteTutorial(Tutorial_Type.Home_Daily))
        {
            ShowDailyTutorial();
            return;
        }
        if (DataManager.CurrentLevel <= 9) return;
        var player = DataManager.Instance;
        if (!player.IsBuyIAP("com.plinkora.beginner")) UIHelper.ShowPopup(POPUP_NAME.SuggestBeginnerPopup);
        else if (!player.IsBuyIAP("com.plinkora.ultimate")) UIHelper.ShowPopup(POPUP_NAME.SuggestUltimatePopup);
    }

    public void OnClickPlay()
    {
        GameEvent.Post(EventID.OnClick, this);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        var level = DataManager.CurrentLevel;
        EndDailyTutorial();
        if (DataManager.Instance.Heart.Value <= 0)
        {
            UIHelper.ShowPopup(POPUP_NAME.RefillHeartPopup);
            return;
        }
        TutorialManager.EnterForPlay(level);
        if (IsPastLastLevel(level)) InGameManager.PlayOnce(LastLevel());
        LoadingScene.Instance.GotoScene(SCENE_NAME.Ingame, () => LoadingScene.Instance.ActiveScene(() => InGameManager.Instance?.ShowTut()));
    }

    /// <summary>The daily-gift tutorial: the spotlight on the daily button, then (after the panel) on Play.</summary>
    public const string DailyGiftLine = "Your daily gift: free gems and boosters";
    public const string PlayLine = "Tap Play for the next level";

    public void ShowDailyTutorial()
    {
        TutorialManager.EnterTutorial(Tutorial_Type.Home_Daily);
        if (btnDaily is not null) TutorialManager.Instance?.ZoomIn(btnDaily.SceneObject.GetBehaviour<RectTransform>(), 0, null, DailyGiftLine);
    }

    /// <summary>The daily-gift tutorial goes on through the panel: the spotlight steps away before it opens.</summary>
    public void OnClickDaily()
    {
        GameEvent.Post(EventID.OnClick, this);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        var tutorial = TutorialManager.Instance;
        if (TutorialManager.CurrentTut == Tutorial_Type.Home_Daily && tutorial is not null) tutorial.ZoomOut(OpenDaily);
        else OpenDaily();
    }

    /// <summary>The daily-gift tutorial's last step, once the panel has closed: the spotlight on Play, whose press completes it.</summary>
    public void ShowPlayTutorial()
    {
        if (TutorialManager.CurrentTut == Tutorial_Type.Home_Daily && btnPlay is not null)
            TutorialManager.Instance?.ZoomIn(btnPlay.SceneObject.GetBehaviour<RectTransform>(), 0, null, PlayLine);
    }

    private static void OpenDaily() => UIHelper.ShowPopup(POPUP_NAME.DailyGiftPopup);

    public void OnClickNoAds()
    {
        GameEvent.Post(EventID.OnClick, this);
        UIHelper.ShowPopup(POPUP_NAME.NoAdsPopup);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
    }

    public void NextLevel() => DataManager.CurrentLevel += 1;

    public void PrevLevel() => DataManager.CurrentLevel -= 1;

    private static int LevelMode(int level)
    {
        var modes = Catalogue()?.levelMode;
        return modes is not null && level >= 0 && level < modes.Count ? modes[level] : 0;
    }

    private static bool IsPastLastLevel(int level) => Catalogue() is { levelData.Count: > 0 } catalogue && level > LastLevel() && !catalogue.HasLevel(level);

    private static int LastLevel()
    {
        var levels = Catalogue()?.levelData;
        return levels is { Count: > 0 } ? levels.GetAt(levels.Count - 1).Key : 1;
    }

    private static LevelData? Catalogue() => GameRuntime.Assets.Find<LevelData>(LevelData.AssetName) is null ? null : LevelData.Instance;

    private static void EndDailyTutorial()
    {
        if (TutorialManager.CurrentTut != Tutorial_Type.Home_Daily) return;
        TutorialManager.Instance?.ZoomOut(null);
        TutorialManager.CompleteTutorial();
    }
}
