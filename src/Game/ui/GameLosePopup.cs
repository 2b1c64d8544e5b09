using System.Numerics;

/// <summary>
/// The loss: a heart is spent when it opens; continue for gems or a video, skip the level for
/// a video, or give up and try again.
/// </summary>
public sealed class GameLosePopup : ResultPopup<GameLosePopup>
{
    public const int ContinueGems = 250;

    public Button? buttonGem;
    public Button? buttonAds;
    public Button? buttonLose;
    public Button? buttonSkip;
    public Button? buttonTryAgain;
    public SceneObject? paneGaveUp;
    public RectTransform? container;
    public bool isInPanelLose = true;
    public float timePlay;

    private Tween? _slide;

    /// <summary>The popup opens when <paramref name="session"/> is lost.</summary>
    public static void OpenOnLoss(LevelSession session) => session.Lost += static () => UIHelper.ShowPopup(POPUP_NAME.GameLosePopup);

    private SceneObject? GaveUpPane => paneGaveUp ?? buttonTryAgain?.SceneObject;

    /// <summary>
    /// True while the give-up slide is running; before any slide the field is null and this is
    /// false.
    /// </summary>
    protected override bool HasPendingStep => _slide is { IsActive: true };

    protected override void OnCreated()
    {
        timePlay = Level?.GetTimePlay() ?? 0;
        Bind(buttonGem, OnClickGem);
        Bind(buttonAds, OnClickAds);
        Bind(buttonSkip, OnClickSkip);
        Bind(buttonLose, OnClickLose);
        Bind(buttonTryAgain, OnClickTryAgain);
        GaveUpPane?.SetActive(false);
        // The heart and the refill it starts are saved in one write.
        using (GamePrefs.Together())
        {
            HeartRefillManager.Instance?.SpendHeart();
            if (HeartRefillManager.Instance is null) DataManager.Instance.Heart.Minus(1);
        }
        Ads.ShowAdScreen(AdScreenType.Popup);
    }

    protected override void WillShowContent()
    {
        SoundManager.Instance?.PlaySfx(SoundType.lose);
        GameService.VibrateWinLose(false);
    }

    /// <summary>Back does nothing: leaving the loss is a choice (continue, skip, give up, try again), and closing it would strand the player on a lost board.</summary>
    public override void OnBack() { }

    public void OnClickGem()
    {
        PostClick();
        Feedback();
        // The gems and the heart given back are saved in one write.
        using var together = GamePrefs.Together();
        if (Bar is { } bar) bar.MinusGem(ContinueGems, ok => { if (ok) Continue(10, "Gem"); });
        else DataManager.Instance.gem.Minus(ContinueGems, ok => { if (ok) Continue(10, "Gem"); });
    }

    public void OnClickAds()
    {
        Feedback();
        Ads.ShowReward2(failed =>
        {
            PostClick();
            RewardNotReady(failed);
        }, rewarded => { if (rewarded) Continue(5, "Ads"); }, "move");
    }

    public void OnClickSkip()
    {
        Feedback();
        Ads.ShowReward2(failed =>
        {
            PostClick();
            RewardNotReady(failed);
        }, rewarded =>
        {
            if (!rewarded) return;
            using (GamePrefs.Together())
            {
                DataManager.Cleared_Level += 1;
                DataManager.CurrentLevel += 1;
            }
            GoHome(() => DataManager.Instance.ShowStarterSuggest());
            Close(null, true);
        }, "skip");
    }

    public void OnClickLose()
    {
        PostClick();
        isInPanelLose = false;
        if (container is not null)
        {
            var t = container.Transform;
            _slide = t.TweenLocalMove(new Vector3(-1500, t.LocalPosition.Y, 0), 0.3f).SetRealTime()
                .OnComplete(() =>
                {
                    container.SceneObject.SetActive(false);
                    GaveUpPane?.SetActive(true);
                });
        }
        else GaveUpPane?.SetActive(true);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        GameAnalyticsV2.LogStageEnd(DataManager.CurrentLevel, "Main", ResultState.lose, timePlay, "", "", true);
    }

    public void OnClickTryAgain()
    {
        PostClick();
        Feedback();
        Ads.ShowInters2(null, "replay");
        Level?.inGameUI?.ShowKeyPanel(false);
        Level?.LoadLevel();
        Bar?.ShowButtonPause(true);
        Ads.ShowAdScreen(AdScreenType.Gameplay);
        Close(null, true);
    }

    private void Continue(int moves, string paidWith)
    {
        Level?.AddMoves(moves);
        HeartRefillManager.Instance?.RefillHeart(1);
        if (HeartRefillManager.Instance is null) DataManager.Instance.Heart.Add(1);
        GameAnalyticsV2.LogUserAction("Buy Moves", DataManager.CurrentLevel, "Main", new Dictionary<string, object> { ["Resources Use"] = paidWith });
        Bar?.ShowButtonPause(true);
        // The popup's MREC goes with it: the board and the boosters are under its box.
        Ads.ShowAdScreen(AdScreenType.Gameplay);
        Close(null, true);
    }
}
