/*
 * Shows what the player's data and the wallet hold and passes clicks on to popups. A gem change
 * takes one road: AddGem or MinusGem asks the wallet, its Changed event reaches ShowGems, and that
 * picks a running count, a flight with the total set at the end, or a count that rises with each
 * landing. Each of these calls the change's Landed once its part is done. Hearts come in
 * separately, through SetupUIHeart and SetupUITimeRefillHeart.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The top bar of both scenes: the gem and heart counters with the refill timer, settings at
/// home and pause in a level, the counting numbers and the flying gems. The bar never stores
/// gems: it listens to the <see cref="GemWallet"/>, which stores each change before it is
/// shown, so a scene change, a quit or a kill in the middle loses nothing and never counts twice.
/// </summary>
public sealed class TopUI : SimpleSingleton<TopUI>
{
    private const float CountSeconds = 0.5f;
    private const float CountFontGrowth = 1.3f;

    public Button? btnGem;
    public Text? txtGem;
    public RectTransform? iconGem;
    public Button? btnHeart;
    public Text? txtHeart;
    public Text? txtTimeRefill;
    public Button? btnSetting;
    public Button? btnPause;
    public bool IsIngame;
    public RoutineHandle? CoRunText;
    public SceneObject? infiObj;
    public RectTransform? pileOfCoins;

    private DataManager? _player;
    /// <summary>
    /// Stays null on a bar that is not the registered one. It is kept so that OnDestroy
    /// unsubscribes from the very wallet Awake subscribed to.
    /// </summary>
    private GemWallet? _wallet;
    /// <summary>
    /// The resting size of the gem text, taken before any animation. A count that is cut short
    /// leaves the text enlarged, and this is what it is reset to.
    /// </summary>
    private float _gemFontSize;

    private DataManager Player => _player ??= DataManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        _gemFontSize = txtGem?.FontSize ?? 0;
        Bind(btnGem, () => UIHelper.ShowPopup(POPUP_NAME.NotEnoughGemPopup));
        Bind(btnHeart, () => UIHelper.ShowPopup(POPUP_NAME.RefillHeartPopup));
        Bind(btnSetting, () => UIHelper.ShowPopup(POPUP_NAME.SettingPopup));
        Bind(btnPause, () => UIHelper.ShowPopup(POPUP_NAME.PausePopup));
        // Only the scene's registered bar shows the changes, so two bars never both fly the gems.
        if (Instance != this) return;
        _wallet = GemWallet.Current;
        _wallet.Changed += ShowGems;
    }

    protected override void Start()
    {
        SetupUIGem();
        SetupUIHeart();
        GameEvent.Instance.AddListener(EventID.OnClick, VibrateOnClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_wallet is not null) _wallet.Changed -= ShowGems;
        // Checked first so that tearing down the scene does not ask for an event hub that is
        // already gone.
        if (GameEvent.Exists) GameEvent.Instance.RemoveListener(EventID.OnClick, VibrateOnClick);
    }

    public void ShowUI(bool isHome = true)
    {
        // HideUI leaves this flag as it is; only ShowUI changes it.
        IsIngame = !isHome;
        btnSetting?.SceneObject.SetActive(isHome);
        btnPause?.SceneObject.SetActive(!isHome);
        btnGem?.SceneObject.SetActive(true);
        btnHeart?.SceneObject.SetActive(true);
    }

    public void HideUI()
    {
        btnSetting?.SceneObject.SetActive(false);
        btnPause?.SceneObject.SetActive(false);
        btnGem?.SceneObject.SetActive(false);
        btnHeart?.SceneObject.SetActive(false);
    }

    public void ShowButtonPause(bool isShow) => btnPause?.SceneObject.SetActive(isShow);

    public bool isPauseShown => btnPause is { SceneObject.ActiveSelf: true };

    public void SetupUIGem()
    {
        if (txtGem is not null) txtGem.Content = H_Extension.FormatNumber(Player.gem.Value);
    }

    public void SetupUIHeart()
    {
        var hearts = Player.Heart.Value;
        if (txtHeart is not null) txtHeart.Content = H_Extension.FormatNumber(hearts);
        // Below full hearts the timer text is left alone, as SetupUITimeRefillHeart writes it.
        if (hearts > HeartRefillManager.FullHearts - 1 && txtTimeRefill is not null)
        {
            txtTimeRefill.Content = "Full";
            txtTimeRefill.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Takes the remaining seconds, of the unlimited hearts while those run and otherwise of the
    /// next refill. The text is written first and then corrected or hidden by the cases below.
    /// </summary>
    public void SetupUITimeRefillHeart(int time)
    {
        if (txtTimeRefill is null) return;
        txtTimeRefill.Content = FormatTimer(time);
        if (Player.Heart.IsInfinityHeart)
        {
            // Unlimited hearts with no time left change nothing but the text; the icon stays as it
            // was.
            if (time <= 0) return;
            infiObj?.SetActive(true);
            txtTimeRefill.SceneObject.SetActive(true);
            return;
        }
        infiObj?.SetActive(false);
        if (time > 0) txtTimeRefill.SceneObject.SetActive(true);
        else if (Player.Heart.Value > HeartRefillManager.FullHearts - 1) txtTimeRefill.Content = "Full";
        else txtTimeRefill.SceneObject.SetActive(false);
    }

    /// <summary>Minutes (two digits at least) and seconds: 59 is 00:59, two hours 120:00; never negative.</summary>
    public static string FormatTimer(int time)
    {
        // For example 3725 gives 62:05, since minutes do not roll over into hours, and -5 gives
        // 00:00.
        time = Math.Max(time, 0);
        return (time / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (time % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void SetOffUIInfinityHeart()
    {
        infiObj?.SetActive(false);
        if (txtTimeRefill is not null) txtTimeRefill.Content = "";
    }

    /// <summary>Adds the gems through the wallet; the counter counts up to the new total.</summary>
    public void AddGem(int value, string _whereAdd)
    {
        SoundManager.Instance?.PlaySfx(SoundType.rewardDone);
        // The counter is not touched here; it moves when the wallet raises Changed.
        GemWallet.Current.Add(value, _whereAdd);
    }

    /// <summary>Spends the gems through the wallet when the count covers them (the answer comes at once); otherwise opens the gem offer.</summary>
    public void MinusGem(int value, Action<bool>? canMinus = null)
    {
        var ok = GemWallet.Current.Spend(value);
        if (!ok) UIHelper.ShowPopup(POPUP_NAME.NotEnoughGemPopup);
        // Called for both answers, and after the offer has been requested when the gems fall
        // short.
        canMinus?.Invoke(ok);
    }

    private void ShowGems(GemsChange change)
    {
        switch (change.Show)
        {
            case GemsShow.Counted:
                RunCount(change.Before, change.After);
                // Reported at once, without waiting for the half-second count to finish.
                change.Landed();
                break;
            case GemsShow.Flown:
                ShowAnimGem(change.From, () =>
                {
                    SoundManager.Instance?.PlaySfx(SoundType.rewardDone);
                    // Reads the total from the player's data instead of change.After, so it also
                    // includes anything stored during the flight.
                    SetupUIGem();
                    change.Landed();
                });
                break;
            default:
                CountAsTheyLand(change);
                break;
        }
    }

    /// <summary>The shown count rises gem by gem as the flying gems land on it.</summary>
    private void CountAsTheyLand(GemsChange change)
    {
        if (txtGem is null)
        {
            // Without a counter the gems still fly, and the change is still reported as landed.
            ShowAnimGem(change.From, change.Landed);
            return;
        }
        // A count still running would overwrite the text on its next frame, so it is stopped and
        // its enlarged font undone.
        StopRoutine(CoRunText);
        txtGem.FontSize = _gemFontSize;
        txtGem.Content = H_Extension.FormatNumber(change.Before);
        txtGem.Color = Theme.CountUp;
        var value = change.After - change.Before;
        ShowAnimGem(change.From, change.Landed, (landed, flying) =>
        {
            // Going from 100 to 125 with ten gems, the third landing shows 100 + 25 * 3 / 10 = 107
            // and the tenth exactly 125. The long keeps the product from overflowing.
            txtGem.Content = H_Extension.FormatNumber(change.Before + (int)((long)value * landed / flying));
            if (landed < flying) return;
            txtGem.Color = Theme.Light;
            SoundManager.Instance?.PlaySfx(SoundType.rewardDone);
        });
    }

    /// <summary>
    /// Enlarges and colours the text, moves the number along a straight line and restores the look
    /// at the end. If stopped midway it restores nothing, so the caller must reset the font. A
    /// duration of 0 skips the loop and shows the target directly.
    /// </summary>
    public IEnumerator IEAnimChangeNumber(Text txtShow, int startVal, int targetVal, float duration, Action? onComplete)
    {
        var size = txtShow.FontSize;
        txtShow.FontSize = size * CountFontGrowth;
        txtShow.Color = targetVal >= startVal ? Theme.CountUp : Theme.Warning;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // From 100 to 200 over 0.5 seconds, the frame at 0.25 shows 150.
            var shown = startVal + Math.Clamp(elapsed / duration, 0, 1) * (targetVal - startVal);
            txtShow.Content = H_Extension.FormatNumber((int)shown);
            yield return null;
            // Unscaled time keeps the count running while the game's clock is slowed or stopped.
            elapsed += Clock.UnscaledDeltaTime;
        }
        txtShow.Color = Theme.Light;
        txtShow.FontSize = size;
        onComplete?.Invoke();
        // Written last because the loop ends before it reaches the exact target; it also replaces
        // any text the callback put there.
        txtShow.Content = H_Extension.FormatNumber(targetVal);
    }

    /// <summary>
    /// The gems of the pile scatter, grow, then jump to the gem counter one after another;
    /// <paramref name="onLanded"/> hears how many of how many have landed as each one does.
    /// </summary>
    public void ShowAnimGem(RectTransform? target = null, Action? onComplete = null, Action<int, int>? onLanded = null)
    {
        if (pileOfCoins is null || iconGem is null || pileOfCoins.Transform.ChildCount == 0)
        {
            // With nothing to fly, one landing of one is reported, so a listener that counts along
            // still reaches its final value.
            onLanded?.Invoke(1, 1);
            onComplete?.Invoke();
            return;
        }
        SoundManager.Instance?.PlaySfx(SoundType.collectReward);
        if (target is not null) pileOfCoins.Transform.Position = target.Transform.Position;
        var pile = pileOfCoins.Transform;
        // Taken once for the whole flight, so the gems head for where the icon was at the start.
        var land = iconGem.Transform.Position;
        for (var i = 0; i < pile.ChildCount; i++)
        {
            var gem = pile.GetChild(i);
            var point = H_Extension.GetRandomPositionInRect(pileOfCoins);
            gem.LocalPosition = new Vector3(point, 0);
            gem.LocalScale = Vector3.Zero;
            gem.SceneObject.SetActive(true);
            // Each gem runs 0.1 seconds behind the one before: gem 0 starts at once, gem 9 after
            // 0.9. Its jump waits one more second, and it begins to shrink half a second into the
            // jump.
            var d = 0.1f * i;
            gem.TweenScale(Vector3.One, 0.3f).SetDelay(d).SetEase(Ease.InOutBack);
            var jump = gem.TweenJump(land, 3, 5, 2f).SetDelay(d + 1).SetEase(Ease.InOutBack);
            // Copied into locals of this pass, because the callback runs long after the loop
            // variable has moved on.
            var landed = i + 1;
            var last = landed == pile.ChildCount;
            if (onLanded is not null || (last && onComplete is not null))
                jump.OnComplete(() =>
                {
                    onLanded?.Invoke(landed, pile.ChildCount);
                    if (last) onComplete?.Invoke();
                });
            gem.TweenRotate(0, 2f).SetDelay(d + 1).SetEase(Ease.Flash);
            gem.TweenScale(Vector3.Zero, 0.7f).SetDelay(d + 1.5f).SetEase(Ease.InOutBack);
        }
    }

    private void RunCount(int from, int to)
    {
        if (txtGem is null) return;
        // Stopping the old count and resetting the font belong together: IEAnimChangeNumber
        // multiplies the size it finds, so without the reset a cut-off count would grow the text
        // by 1.3 again.
        StopRoutine(CoRunText);
        txtGem.FontSize = _gemFontSize;
        txtGem.Color = Theme.Light;
        CoRunText = StartRoutine(IEAnimChangeNumber(txtGem, from, to, CountSeconds, null));
    }

    private void VibrateOnClick(Behaviour? sender, object? param) => Vibration.VibrateShort();

    /// <summary>
    /// Gives the button its click feedback before opening the popup; a bar built without that
    /// button is simply skipped.
    /// </summary>
    private void Bind(Button? button, Action open)
    {
        if (button is null) return;
        button.OnClick += () =>
        {
            ButtonFeedback.Give(this);
            open();
        };
    }
}
