using System.Globalization;
using System.Numerics;

/// <summary>
/// The level screen's overlay: the moves counter, the level line, the Home button, the stuck
/// hint, the win effect and the switch to the key panel. The flying key of a claim is not
/// drawn yet: the claim completes after the flight's two seconds.
/// </summary>
public sealed class InGameUI : SimpleSingleton<InGameUI>
{
    private const int FewMovesLeft = 5;
    private const float HintSeconds = 2f;
    private const float KeyFlightSeconds = 2f;

    public Text? txtTurnRemain;
    public Text? txtLevel;

    /// <summary>The level line, and the prompt shown in its place during a booster mode or a tutorial.</summary>
    public SceneObject? uiTextLevel;
    public Text? textTrain;
    public Button? btnHome;
    public SceneObject? hintObject;
    public SceneObject? winVfx;
    public SceneObject? keyPanel;
    public SceneObject? playPanel;

    protected override void Awake()
    {
        base.Awake();
        if (btnHome is not null) btnHome.OnClick += GoHome;
    }

    protected override void Start()
    {
        if (InGameManager.Instance is not { } level) return;
        level.MovesChanged += UpdateUI;
        level.LevelWon += HidePause;
        level.LevelLost += HidePause;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (InGameManager.Instance is not { } level) return;
        level.MovesChanged -= UpdateUI;
        level.LevelWon -= HidePause;
        level.LevelLost -= HidePause;
    }

    private static void HidePause() => TopUI.Instance?.ShowButtonPause(false);

    /// <summary>Leaves the level for the home screen (where there is one: a headless run has none).</summary>
    public void GoHome()
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        GameService.Vibrate();
        if (Runtime.Scenes.IsRegistered(SCENE_NAME.Home)) Runtime.Scenes.LoadSceneAsync(SCENE_NAME.Home);
    }

    public void UpdateUI(int turn)
    {
        if (txtTurnRemain is null) return;
        txtTurnRemain.Content = turn.ToString(CultureInfo.InvariantCulture) + " Moves";
        txtTurnRemain.Color = turn <= FewMovesLeft ? Theme.Warning : Theme.Ink;
    }

    public void SetupUILevel(int lv)
    {
        if (txtLevel is not null) txtLevel.Content = "Level " + lv.ToString(CultureInfo.InvariantCulture);
    }

    public const string HammerPrompt = "Tap a tile to destroy!";
    public const string BombPrompt = "Tap a tile to place a bomb!";

    /// <summary>The level line when <paramref name="isShow"/>, else the prompt: <paramref name="ctx"/>, or the booster's own.</summary>
    public void ShowUiLevelInGame(bool isShow, bool isUseBomb, string ctx)
    {
        uiTextLevel?.SetActive(isShow);
        // The prompt's text sits in its pill; the pill comes and goes with it.
        textTrain?.Transform.Parent?.SceneObject.SetActive(!isShow);
        if (isShow || textTrain is null) return;
        textTrain.Content = ctx.Length > 0 ? ctx : isUseBomb ? BombPrompt : HammerPrompt;
    }

    /// <summary>The text in the level line's place: the level line, or the prompt shown instead.</summary>
    public string LevelLineText =>
        textTrain is { } prompt && prompt.Transform.Parent?.SceneObject.ActiveSelf == true ? prompt.Content : txtLevel?.Content ?? "";

    public void ShowHint()
    {
        if (hintObject is null || hintObject.ActiveSelf) return;
        hintObject.SetActive(true);
        var hint = hintObject;
        Runtime.Tweens.Delay(HintSeconds, () => hint.SetActive(false), SceneObject).SetRealTime();
    }

    public void ShowWinVfx()
    {
        winVfx?.SetActive(true);
        SoundManager.Instance?.PlaySfx(SoundType.confetti);
    }

    public void ShowKeyPanel(bool isShow)
    {
        keyPanel?.SetActive(isShow);
        playPanel?.SetActive(!isShow);
    }

    /// <summary>The key claim; <paramref name="onComplete"/> runs when the key has reached the key bar.</summary>
    public void AnimateKeyClaim(Vector2 from, Action onComplete) =>
        Runtime.Tweens.Delay(KeyFlightSeconds, onComplete, SceneObject).SetRealTime();
}
