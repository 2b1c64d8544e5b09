/// <summary>
/// The settings: music, sound and haptics switches, the look's switches (dark theme,
/// colour-blind arrows), the rate prompt, and the terms and privacy links.
/// </summary>
public sealed class SettingPopup : PopupUI<SettingPopup>
{
    /// <summary>
    /// The knob sits at local X 30 when on and -30 when off. SettingsViews builds it at this same
    /// constant, so changing it moves the starting, resting and tweened positions together.
    /// </summary>
    public const float KnobX = 30;
    public const float SwitchSeconds = 0.3f;

    public List<Button> buttons = new();
    /// <summary>Switch 0 is the dark theme, 1 the colour-blind arrows.</summary>
    public List<Button> lookButtons = new();
    public Sprite? spriteOff;
    public Sprite? spriteOn;
    public Button? buttonClose;
    public Button? buttonRateUs;
    public Button? buttonTermOfUse;
    public Button? buttonPrivacy;
    public Button? buttonSaveProgress;
    public Button? buttonRestoreProgress;
    public Button? buttonRestorePurchases;

    private static DataManager Player => DataManager.Instance;

    protected override void OnCreated()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var which = i;
            SetLook(buttons[i], Read(i));
            buttons[i].OnClick += () => OnClickSwitch(which);
        }
        for (var i = 0; i < lookButtons.Count; i++)
        {
            var which = i;
            SetLook(lookButtons[i], ReadLook(i));
            lookButtons[i].OnClick += () => OnClickLookSwitch(which);
        }
        if (buttonClose is not null) buttonClose.OnClick += OnClickClose;
        if (buttonRateUs is not null) buttonRateUs.OnClick += OnClickRate;
        if (buttonTermOfUse is not null) buttonTermOfUse.OnClick += () => OpenLink(GameLinks.TermsOfUse);
        if (buttonPrivacy is not null) buttonPrivacy.OnClick += () => OpenLink(GameLinks.Privacy);
        if (buttonRestorePurchases is not null) buttonRestorePurchases.OnClick += OnClickRestorePurchases;
        ShowLinks();
        if (buttonSaveProgress is not null) buttonSaveProgress.OnClick += () => Open(POPUP_NAME.CloudSavePopup);
        if (buttonRestoreProgress is not null) buttonRestoreProgress.OnClick += () => Open(POPUP_NAME.CloudRestorePopup);
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
    }

    /// <summary>Switch 0 is the music, 1 the sound, 2 the haptics.</summary>
    public static bool Read(int which) => which switch
    {
        0 => Player.IsMusicOn,
        1 => Player.IsSoundOn,
        _ => Player.IsVibrateOn,
    };

    /// <summary>
    /// As in Read, an index other than 0 or 1 falls to haptics, so a fourth button would flip
    /// haptics too until both methods get a case for it.
    /// </summary>
    private static void Write(int which, bool on)
    {
        switch (which)
        {
            case 0: Player.IsMusicOn = on; break;
            case 1: Player.IsSoundOn = on; break;
            default: Player.IsVibrateOn = on; break;
        }
    }

    private void OnClickSwitch(int which)
    {
        GameEvent.Post(EventID.OnClick, this);
        // The new state comes from the stored setting rather than from the knob's position, so a
        // tap while the knob is still sliding flips the right value.
        var on = !Read(which);
        Write(which, on);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        if (which == 2)
        {
            // The haptic of the switch itself follows its new setting.
            if (on) Vibration.Vibrate();
        }
        else Vibration.Vibrate();
        Animate(buttons[which], on);
    }

    public static bool ReadLook(int which) => which == 0 ? LookSwitches.DarkTheme : LookSwitches.ColorBlindArrows;

    /// <summary>
    /// Every screen takes its colours and arrows as it is built, so home is built again at once
    /// in the new look, with the settings open over it.
    /// </summary>
    private void OnClickLookSwitch(int which)
    {
        if (LoadingScene.IsLoading) return;
        GameEvent.Post(EventID.OnClick, this);
        var on = !ReadLook(which);
        if (which == 0) LookSwitches.DarkTheme = on;
        else LookSwitches.ColorBlindArrows = on;
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
        Animate(lookButtons[which], on);
        if (!LoadingScene.Exists) return;
        LoadingScene.Instance.GotoScene(SCENE_NAME.Home, () => LoadingScene.Instance.ActiveScene(() =>
        {
            TopUI.Instance?.ShowUI(true);
            UIHelper.ShowPopup(POPUP_NAME.SettingPopup);
        }), showSke: false);
    }

    private void Animate(Button button, bool on)
    {
        var knob = Knob(button);
        if (knob is null) return;
        if (button.SceneObject.GetBehaviour<Image>() is { } back) back.Sprite = on ? spriteOn : spriteOff;
        // Only X is tweened, Y and Z being kept. On completion SetLook writes the exact end
        // position and sprite.
        knob.TweenLocalMove(knob.LocalPosition with { X = on ? KnobX : -KnobX }, SwitchSeconds).SetRealTime().OnComplete(() => SetLook(button, on));
    }

    private void SetLook(Button button, bool on) => ShowSwitch(button, on, spriteOn, spriteOff);

    /// <summary>A switch at rest: its background for the setting, its knob at that side.</summary>
    public static void ShowSwitch(Button button, bool on, Sprite? spriteOn, Sprite? spriteOff)
    {
        if (button.SceneObject.GetBehaviour<Image>() is { } back) back.Sprite = on ? spriteOn : spriteOff;
        if (Knob(button) is { } knob) knob.LocalPosition = knob.LocalPosition with { X = on ? KnobX : -KnobX };
    }

    /// <summary>The knob: the switch's first child.</summary>
    public static Transform? Knob(Button button) => button.Transform.ChildCount > 0 ? button.Transform.GetChild(0) : null;

    private void OnClickClose()
    {
        AdsController.Instance.ShowInters2(null, "close");
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        Close(null, true);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

    private void OnClickRate()
    {
        UIHelper.ShowPopup(POPUP_NAME.RateUsPopup);
        Close(null, true);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

    private void OnClickRestorePurchases()
    {
        ButtonFeedback.Give(this);
        IAP.IAPManager.Instance.RestorePurchases();
    }

    /// <summary>A link button shows only when its link is set; their row goes when neither is.</summary>
    private void ShowLinks()
    {
        buttonTermOfUse?.SceneObject.SetActive(GameLinks.TermsOfUse.Length > 0);
        buttonPrivacy?.SceneObject.SetActive(GameLinks.Privacy.Length > 0);
        var row = (buttonTermOfUse ?? buttonPrivacy)?.Transform.Parent;
        row?.SceneObject.SetActive(GameLinks.TermsOfUse.Length > 0 || GameLinks.Privacy.Length > 0);
    }

    /// <summary>Opens a popup of its own over the settings, which stay open beneath it.</summary>
    private void Open(string popup)
    {
        ButtonFeedback.Give(this);
        UIHelper.ShowPopup(popup);
    }

    private void OpenLink(string url)
    {
        // An empty link opens nothing and only logs a warning; the tap still gets its sound and
        // vibration.
        if (url.Length == 0) De_bug.LogWarning("No link is set for this button.");
        else Runtime.Services.LinkOpener.Open(url);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

}
