using System.Numerics;

/// <summary>
/// The level's result card: it pops in over a darkened board and answers its buttons. A win
/// moves the player on to the catalogue's next level at once, so Next and Home both lead on;
/// a loss offers the same level again.
/// </summary>
public sealed class ResultBanner : Behaviour
{
    private const float PopSeconds = 0.35f;
    private const float FadeSeconds = 0.25f;
    private const float PopFrom = 0.7f;
    private const float StarDelay = 0.18f;

    public bool isWin;
    public Text? txtLevel;
    public Transform? card;
    public CanvasGroup? group;
    public Button? btnMain;
    public Button? btnHome;
    public List<Transform> stars = new();

    // The buttons answer once the card has popped in, so the tap that ended the level cannot press one.
    private bool _ready;

    protected override void Awake()
    {
        if (btnMain is not null) btnMain.OnClick += isWin ? OnClickNext : OnClickRetry;
        if (btnHome is not null) btnHome.OnClick += OnClickHome;
    }

    protected override void Start()
    {
        var level = InGameManager.Instance?.level ?? DataManager.CurrentLevel;
        if (txtLevel is not null) txtLevel.Content = string.Format(isWin ? "Level {0} passed" : "Level {0}", level);
        if (isWin) DataManager.CurrentLevel = LevelData.Instance.NextLevel(level);
        SoundManager.Instance?.PlaySfx(isWin ? SoundType.win : SoundType.lose);
        GameService.VibrateWinLose(isWin);
        PopIn();
    }

    public void OnClickNext()
    {
        if (!_ready) return;
        Feedback();
        LoadScene(SCENE_NAME.Ingame);
    }

    public void OnClickRetry()
    {
        if (!_ready) return;
        Feedback();
        InGameUI.Instance?.ShowKeyPanel(false);
        InGameManager.Instance?.LoadLevel();
        TopUI.Instance?.ShowButtonPause(true);
        SceneObject.Destroy();
    }

    public void OnClickHome()
    {
        if (!_ready) return;
        Feedback();
        LoadScene(SCENE_NAME.Home);
    }

    /// <summary>The card grows in over the fading-in shade; its buttons answer once it is fully there.</summary>
    private void PopIn()
    {
        Runtime.Tweens.Delay(PopSeconds, () => _ready = true, SceneObject).SetRealTime();
        if (group is not null)
        {
            group.Alpha = 0f;
            group.TweenFade(1f, FadeSeconds).SetRealTime();
        }
        if (card is not null)
        {
            card.LocalScale = new Vector3(PopFrom, PopFrom, 1);
            card.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
        }
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            var size = star.LocalScale;
            star.LocalScale = Vector3.Zero;
            star.TweenScale(size, PopSeconds).SetEase(Ease.OutBack).SetDelay(PopSeconds + i * StarDelay).SetRealTime();
        }
    }

    /// <summary>The button feedback; every button leaves the card, so none answers twice.</summary>
    private void Feedback()
    {
        _ready = false;
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        GameService.Vibrate();
    }

    /// <summary>A headless run registers only the level scene; a missing scene is not an error there.</summary>
    private void LoadScene(string name)
    {
        if (Runtime.Scenes.IsRegistered(name)) Runtime.Scenes.LoadSceneAsync(name);
    }
}
