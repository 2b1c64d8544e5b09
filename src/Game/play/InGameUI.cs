using System.Globalization;
using System.Numerics;

/// <summary>
/// The level screen's overlay: the moves counter, the level line (with the layer on screen,
/// "2/3", in a level of several layers) or a prompt in its place, the stuck hint, the win
/// confetti, the key bar with the flying key, and the switch to the key
/// panel.
/// </summary>
public sealed class InGameUI : SimpleSingleton<InGameUI>
{
    private const int FewMovesLeft = 5;
    private const float HintSeconds = 2f;
    private const float WinEffectDelay = 0.5f;

    public SceneObject? gameWinPanel;
    public SceneObject? gameLosePanel;
    public Button? btnNext;
    public Button? btnPrev;
    public Button? btnReset;
    public Text? txtTurnRemain;
    public Text? txtLevel;
    public Text? txtLayer;
    public SceneObject? keyContainer;
    public List<SceneObject> keys = new();
    public SceneObject? keyPanel;
    public SceneObject? playPanel;
    public SceneObject? hintObject;
    public AttentionPulse? animBomb;
    public AttentionPulse? animHammer;
    public SceneObject? winVfx;
    public InGameManager? inGameManager;
    public SceneObject? uiTextLevel;
    public Text? textTrain;
    public RectTransform? keyAnim;

    protected override void Awake()
    {
        base.Awake();
        BindLevelButton(btnNext, 1);
        BindLevelButton(btnPrev, -1);
        BindLevelButton(btnReset, 0);
    }

    protected override void Start()
    {
        if (InGameManager.Instance is not { } level) return;
        inGameManager = level;
        var session = level.Session;
        session.Started += OnStarted;
        session.Moved += UpdateUI;
        session.LayerShown += ShowLayer;
        session.Won += OnWon;
        session.Lost += HidePause;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (inGameManager is not { } level) return;
        var session = level.Session;
        session.Started -= OnStarted;
        session.Moved -= UpdateUI;
        session.LayerShown -= ShowLayer;
        session.Won -= OnWon;
        session.Lost -= HidePause;
    }

    // The banners follow the stage last started, so the screen is announced once this level's start is reported.
    private void OnStarted(int level)
    {
        if (SDKInitializer.isAllSdkInitialized) AdsController.Instance.ShowAdScreen(AdScreenType.Gameplay);
        SetupUILevel(level);
    }

    private void OnWon()
    {
        HidePause();
        BoardTweens.Track(Runtime.Tweens.Delay(WinEffectDelay, ShowWinVfx, SceneObject).SetRealTime());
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
    public void ShowUiLevelInGame(bool isShow, bool isUseBomb = false, string ctx = "")
    {
        uiTextLevel?.SetActive(isShow);
        textTrain?.SceneObject.SetActive(!isShow);
        if (!isShow && textTrain is not null) textTrain.Content = ctx.Length > 0 ? ctx : isUseBomb ? BombPrompt : HammerPrompt;
    }

    /// <summary>The text in the level line's place: the level line, or the prompt shown instead.</summary>
    public string LevelLineText => textTrain is { SceneObject.ActiveSelf: true } prompt ? prompt.Content : txtLevel?.Content ?? "";

    public void ShowHint()
    {
        if (hintObject is null || hintObject.ActiveSelf) return;
        hintObject.SetActive(true);
        animBomb?.Play(HintSeconds);
        animHammer?.Play(HintSeconds);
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

    /// <summary>The key bar grows in with the keys held.</summary>
    public void ShowKey(bool isShow)
    {
        if (keyContainer is null) return;
        keyContainer.Transform.LocalScale = Vector3.Zero;
        keyContainer.SetActive(isShow);
        keyContainer.Transform.TweenScale(Vector3.One, 0.3f);
        if (!isShow) return;
        var held = DataManager.TotalKeyOwn;
        for (var i = 0; i < keys.Count; i++) keys[i].SetActive(i < held);
    }

    /// <summary>The key flies from where it was collected to its slot; <paramref name="onComplete"/> counts it.</summary>
    public void AnimateKeyClaim(Vector2 from, Action onComplete)
    {
        var slot = Math.Min(DataManager.TotalKeyOwn, Math.Max(keys.Count - 1, 0));
        ShowKey(true);
        if (keyAnim is null || keys.Count == 0)
        {
            Runtime.Tweens.Delay(2f, onComplete, SceneObject);
            return;
        }
        var flying = keyAnim.Transform;
        var canvas = keyAnim.Canvas;
        if (canvas is not null) flying.Position = canvas.Transform.Position + new Vector3(canvas.ScreenToCanvas(from), 0);
        flying.LocalScale = Vector3.Zero;
        keyAnim.SceneObject.SetActive(true);
        flying.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InOutBack);
        flying.TweenMove(SlotPosition(slot), 1.5f).SetDelay(0.3f).SetEase(Ease.InOutBack);
        flying.TweenScale(Vector3.Zero, 0.2f).SetDelay(1.8f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            keys[slot].SetActive(true);
            keyContainer?.Transform.TweenScale(Vector3.Zero, 0.3f).OnComplete(() => keyContainer.SetActive(false));
            onComplete();
            keyAnim.SceneObject.SetActive(false);
        });
    }

    // The bar is growing in from scale 0 just now, where every slot sits on its centre: the slot is read as at full size.
    private Vector3 SlotPosition(int slot)
    {
        if (keyContainer is null) return keys[slot].Transform.Position;
        var bar = keyContainer.Transform;
        var shown = bar.LocalScale;
        bar.LocalScale = Vector3.One;
        var at = keys[slot].Transform.Position;
        bar.LocalScale = shown;
        return at;
    }

    private void ShowLayer(int index, int count)
    {
        if (txtLayer is null) return;
        // The count sits in its own pill, which shows only for a level of several layers.
        (txtLayer.Transform.Parent?.SceneObject ?? txtLayer.SceneObject).SetActive(count > 1);
        txtLayer.Content = (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
    }

    private void BindLevelButton(Button? button, int step)
    {
        if (button is null) return;
        button.OnClick += () =>
        {
            ButtonFeedback.Give(this);
            if (InGameManager.Instance is not { } level) return;
            level.level += step;
            level.maptile?.SceneObject.SetActive(false);
            level.LoadLevel();
            gameWinPanel?.SetActive(false);
            gameLosePanel?.SetActive(false);
            SetupUILevel(level.level);
        };
    }

    private static void HidePause() => TopUI.Instance?.ShowButtonPause(false);
}
