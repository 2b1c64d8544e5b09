/*
 * Runs the win screen from taking the recorded win to returning home. OnCreated takes the win into
 * _win, which the text setup and the payout read later. Once the content is up, the skin's
 * progress fills and AfterPreview picks between the reward row and the new-skin offer. The home
 * button and the video claim both end in PayAndLeave, where _paid lets one payment through. That
 * method leaves for home after two callbacks have arrived, the gems' and a fixed delay's.
 */
using System.Globalization;

/// <summary>
/// Shows the win that <see cref="LevelRewards"/> recorded (the level passed, the gem reward, the
/// free skin's progress and the new-skin offer) and grants its reward through it: once at the
/// home button, or times the bar's multiplier after a video.
/// </summary>
public sealed class GameWinPopup : ResultPopup<GameWinPopup>
{
    private const float HomeDelay = 3f;

    public int gemReward = 50;
    public int multiple = 1;
    public RandomBarUI? animLucky;
    public RectTransform? arrow;
    public Button? btnClaimAds;
    public Button? buttonHome;
    public Text? txtLevel;
    public Text? txtGem;
    public Text? txtPercent;
    public Image? fillImage;
    public Image? preview;
    public SceneObject? iconWin;
    public RectTransform? gemIcon;
    public SkinRewardPanel? skinReward;
    public CanvasGroup? winPanel;
    public SceneObject? rewardContainer;
    /// <summary>
    /// Stays null when the win names no skin in the list; ShowPreviewReward then skips the fill and
    /// goes straight to the reward row.
    /// </summary>
    public SkinData? _skinData;
    public float timePlay;
    public string percentSymbol = "%";
    public int indexBlock = -1;
    public bool isClickHome;

    private bool _paid;
    private PendingWin _win = new();
    private int _claimShown;

    /// <summary>The claim button's caption: what it pays at the pointer's place.</summary>
    public Text? txtClaim;

    /// <summary>
    /// Indexed by the multiplier itself: 2 gives "Claim x2" and 5 gives "Claim x5", while 0, 1 and
    /// 4 give the plain caption.
    /// </summary>
    private static readonly string[] ClaimCaptions = ["Claim", "Claim", "Claim x2", "Claim x3", "Claim", "Claim x5"];

    public static string ClaimCaption(int multiplier) => multiplier >= 0 && multiplier < ClaimCaptions.Length ? ClaimCaptions[multiplier] : "Claim";

    // After the tweens of the frame, so the caption follows the pointer where it is drawn.
    protected override void LateUpdate()
    {
        if (txtClaim is null || arrow is null) return;
        var multiplier = RandomBarUI.MultiplierAt(arrow.Transform.LocalPosition.X);
        if (multiplier == _claimShown) return;
        _claimShown = multiplier;
        txtClaim.Content = ClaimCaption(multiplier);
    }

    protected override bool HasPendingStep => _paid;
    /// <summary>
    /// Where the fill ends, taken from the skin's data; it starts at the win's own skinFrom.
    /// </summary>
    private int _percentTarget;

    protected override void OnCreated()
    {
        timePlay = Level?.GetTimePlay() ?? 0;
        _win = LevelRewards.Current.TakeWin();
        GameAnalyticsV2.LogStageEnd(_win.level, "Main", ResultState.win, timePlay, "", "", true);
        Bind(buttonHome, OnClickButtonHome);
        Bind(btnClaimAds, OnClickClaimAds);
        SoundManager.Instance?.PlaySfx(SoundType.win);
        Ads.ShowAdScreen(AdScreenType.Popup);
        // The hidden pieces come back in turn: home in DidShowContent, then the reward row or the
        // skin offer after the preview.
        buttonHome?.SceneObject.SetActive(false);
        rewardContainer?.SetActive(false);
        skinReward?.SceneObject.SetActive(false);
    }

    protected override void WillShowContent()
    {
        gemReward = _win.gems;
        SetupTexts();
        GameService.VibrateWinLose(true);
    }

    protected override void DidShowContent()
    {
        buttonHome?.SceneObject.SetActive(true);
        ShowPreviewReward();
    }

    private void SetupTexts()
    {
        if (txtLevel is not null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "Level {0} passed", DataManager.Cleared_Level);
        ShowGem();
        var skins = SkinSystem.Instance;
        indexBlock = _win.skin;
        // A negative index or one past the list means there is no skin to show, so the win icon
        // takes the preview's place.
        if (indexBlock < 0 || indexBlock >= skins.dataSkin.Count)
        {
            txtPercent?.SceneObject.SetActive(false);
            preview?.SceneObject.SetActive(false);
            iconWin?.SetActive(true);
            return;
        }
        iconWin?.SetActive(false);
        _skinData = skins.dataSkin[indexBlock];
        if (preview is not null) preview.Sprite = skins.GetAssetArrow(Direction.TOP, _skinData.id);
        // The part still to earn is the same picture, shaded.
        if (fillImage is not null) fillImage.Sprite = preview?.Sprite;
        // The shade covers what is still to earn, so it shrinks as progress grows: from 30 percent
        // it starts at 0.7.
        if (fillImage is not null) fillImage.FillAmount = (100 - _win.skinFrom) / 100f;
        if (txtPercent is not null) txtPercent.Content = _win.skinFrom.ToString(CultureInfo.InvariantCulture) + percentSymbol;
        _percentTarget = _skinData.percent;
    }

    /// <summary>The skin's progress fills up; at 100 percent the new-skin offer replaces the reward row.</summary>
    public void ShowPreviewReward()
    {
        if (_skinData is null || SkinSystem.Instance.IsOpenAllSkin() || fillImage is null)
        {
            ShowRewardRow();
            return;
        }
        // With a target of 45 the shade shrinks to 0.55, and the label, read back from the fill,
        // climbs to 45%.
        var target = (100 - _percentTarget) / 100f;
        fillImage.TweenFill(target, 1f).SetRealTime().OnUpdate(() =>
        {
            if (txtPercent is not null) txtPercent.Content = ((int)Math.Round((1 - fillImage.FillAmount) * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + percentSymbol;
        });
        SoundManager.Instance?.PlaySfx(SoundType.skinReward);
        // Half a second longer than the fill, so the final percent stays in view before the next
        // step.
        Runtime.Tweens.Delay(1.5f, AfterPreview, SceneObject).SetRealTime();
    }

    private void AfterPreview()
    {
        if (_percentTarget != 100 || skinReward is null)
        {
            ShowRewardRow();
            return;
        }
        skinReward.SceneObject.SetActive(true);
        skinReward.Prepare();
        if (skinReward.group is not null) skinReward.group.Alpha = 1;
        skinReward.AnimBlock();
        // Hidden by alpha alone: its objects stay active, which is why OnBack looks at the offer
        // before the home button.
        if (winPanel is not null) winPanel.Alpha = 0;
        Ads.ShowAdScreen(AdScreenType.NewSkin);
    }

    public void ShowRewardRow() => rewardContainer?.SetActive(true);

    /// <summary>Back takes the safe way out: "No, thanks" on the new-skin offer, then the home button once it shows; nothing before.</summary>
    public override void OnBack()
    {
        if (skinReward is { } offer && offer.SceneObject.ActiveInHierarchy)
        {
            if (offer.buttonLoseSkin is { } no && no.SceneObject.ActiveInHierarchy) offer.OnClickLoseSkin();
            return;
        }
        if (buttonHome is { Interactable: true } home && home.SceneObject.ActiveInHierarchy) OnClickButtonHome();
    }

    public void OnClickClaimAds()
    {
        // The bar stops before the pointer is read, and the caption uses the same MultiplierAt, so
        // the payout follows the place the player sees.
        animLucky?.Stop();
        SoundManager.Instance?.StopSfx();
        SoundManager.Instance?.PlaySfx(SoundType.randomRewardDone);
        multiple = RandomBarUI.MultiplierAt(arrow?.Transform.LocalPosition.X ?? 0);
        Ads.ShowReward2(RewardNotReady, rewarded =>
        {
            if (!rewarded)
            {
                // Without a reward nothing is paid, and the bar runs again for another try.
                animLucky?.Play();
                return;
            }
            if (buttonHome is not null) buttonHome.Interactable = false;
            PayAndLeave(multiple, showStarter: false);
        }, "x2_x3");
        SoundManager.Instance?.PlaySfx(SoundType.tap);
    }

    public void OnClickButtonHome()
    {
        if (isClickHome) return;
        isClickHome = true;
        if (btnClaimAds is not null) btnClaimAds.Interactable = false;
        animLucky?.Stop();
        Ads.ShowInters2(null, "claim");
        PayAndLeave(1, showStarter: true);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
    }

    private void PayAndLeave(int multiplier, bool showStarter)
    {
        // Home may be pressed while a video's reward is still on its way; whichever comes first
        // pays and the other is dropped.
        if (_paid) return;
        _paid = true;
        // Home once the delay is over and the gems have landed, so the counter is seen rising to the total.
        var waits = 2;
        void Leave()
        {
            // The first call takes waits from 2 to 1 and returns, the second reaches 0 and goes
            // home, whichever side comes first. Each side must call once: two calls from one would
            // leave without the other.
            if (--waits > 0) return;
            GoHome(() => AfterHome(showStarter));
            Close(null, true);
        }
        // The granted amount replaces gemReward, so ShowGem reprints the label with the multiplier
        // counted in.
        gemReward = LevelRewards.Current.Grant(_win, multiplier, gemIcon, Leave);
        ShowGem();
        Runtime.Tweens.Delay(HomeDelay, Leave, SceneObject).SetRealTime();
    }

    private static void AfterHome(bool showStarter)
    {
        // An unfinished daily tutorial has home to itself; the starter and rating prompts are
        // skipped this time.
        if (!TutorialManager.IsCompleteTutorial(Tutorial_Type.Home_Daily))
        {
            HomeUI.Instance?.ShowDailyTutorial();
            return;
        }
        if (showStarter) DataManager.Instance.ShowStarterSuggest();
        DataManager.Instance.ShowRateUs();
    }

    private void ShowGem()
    {
        if (txtGem is not null) txtGem.Content = "x" + gemReward.ToString(CultureInfo.InvariantCulture);
    }
}
