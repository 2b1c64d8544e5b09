/*
 * Runs the pause window, made of two panes in one sliding container: the switches, and the
 * question before quitting. OnCreated shows the saved settings, stops game time and wires the
 * buttons. Toggle writes a setting and moves its knob, while Slide moves between the panes and
 * keeps its tween in _slide, which OnBack and HasPendingStep check. Tweens here run in real time,
 * as game time is stopped.
 */
using System.Numerics;

/// <summary>
/// The pause: game time stands still while it is open; the music, sound and haptics switches;
/// resume; quit the level (a heart) after a confirmation.
/// </summary>
public sealed class PausePopup : ResultPopup<PausePopup>
{
    /// <summary>
    /// The sign of the knob's X is the switch's visible state: +30 is on, -30 is off, and ShowsOn
    /// reads it back.
    /// </summary>
    private const float KnobX = 30;
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// The index decides the setting: 0 is music, 1 is sound, and anything else falls to haptics,
    /// so the order matters.
    /// </summary>
    public List<Button> buttons = new();
    public Sprite? spriteOff;
    public Sprite? spriteOn;
    public RectTransform? container;
    public Button? buttonClose;
    public Button? buttonExitGame;
    public Button? buttonYes;
    public Button? buttonNoThank;

    private Tween? _slide;

    private static DataManager Player => DataManager.Instance;

    protected override bool HasPendingStep => _slide is { IsActive: true };

    protected override void OnCreated()
    {
        for (var i = 0; i < buttons.Count; i++) SetSwitch(i, Read(i), animate: false);
        H_Extension.Pause();
        for (var i = 0; i < buttons.Count; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i and see its final value,
            // buttons.Count.
            var which = i;
            buttons[i].OnClick += () => Toggle(which);
        }
        Bind(buttonClose, OnClickResume);
        // A negative target means the question and 0 the switches; Slide and OnBack both rely on
        // that sign.
        Bind(buttonExitGame, () => Slide(-1500));
        Bind(buttonNoThank, () => Slide(0));
        Bind(buttonYes, OnClickYes);
        Ads.ShowAdScreen(AdScreenType.Popup);
    }

    /// <summary>
    /// Covers each way the popup can go, including OnClickYes, which does not resume time itself.
    /// </summary>
    protected override void OnDestroyed() => H_Extension.Resume();

    private static bool Read(int which) => which switch
    {
        0 => Player.IsMusicOn,
        1 => Player.IsSoundOn,
        _ => Player.IsVibrateOn,
    };

    private void Toggle(int which)
    {
        PostClick();
        var on = !Read(which);
        switch (which)
        {
            case 0: Player.IsMusicOn = on; break;
            case 1: Player.IsSoundOn = on; break;
            default: Player.IsVibrateOn = on; break;
        }
        if (which < 2) SetSwitch(which, on, animate: true);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
        if (which == 2) SetSwitch(which, on, animate: true);
    }

    private void SetSwitch(int which, bool on, bool animate)
    {
        var button = buttons[which];
        var knob = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0) : null;
        var back = button.SceneObject.GetBehaviour<Image>();
        var sprite = on ? spriteOn : spriteOff;
        var x = on ? KnobX : -KnobX;
        // Without a knob, or on first display, the state is set at once; otherwise the picture
        // changes as the knob starts to move.
        if (knob is null || !animate)
        {
            if (back is not null) back.Sprite = sprite;
            if (knob is not null) knob.LocalPosition = knob.LocalPosition with { X = x };
            return;
        }
        knob.TweenLocalMove(knob.LocalPosition with { X = x }, 0.3f).SetRealTime()
            .OnStart(() => { if (back is not null) back.Sprite = sprite; })
            .OnComplete(() =>
            {
                knob.LocalPosition = knob.LocalPosition with { X = x };
                if (back is not null) back.Sprite = sprite;
            });
    }

    /// <summary>Whether switch <paramref name="which"/> (music, sound, haptics) shows on.</summary>
    public bool ShowsOn(int which) => buttons[which].Transform.ChildCount > 0 && buttons[which].Transform.GetChild(0).LocalPosition.X > 0;

    /// <summary>Back leaves the question as "Keep playing" does, and the switches as Resume does.</summary>
    public override void OnBack()
    {
        // In mid-slide the container's X lies between the panes and does not tell which one the
        // player is on, so Back is ignored.
        if (_slide is { IsActive: true }) return;
        if (container is { } c && c.Transform.LocalPosition.X < 0) Slide(0);
        else OnClickResume();
    }

    public void OnClickResume()
    {
        PostClick();
        Ads.ShowInters2(null, "close");
        Ads.ShowAdScreen(AdScreenType.Gameplay);
        H_Extension.Resume();
        Feedback();
        Close(null, true);
    }

    public void OnClickYes()
    {
        PostClick();
        Ads.ShowInters2(null, "yes");
        using (GamePrefs.Together())
        {
            HeartRefillManager.Instance?.SpendHeart();
            // With no refill manager the heart is taken straight from the player's data, so
            // quitting still costs one.
            if (HeartRefillManager.Instance is null) Player.Heart.Minus(1);
        }
        // Without a level object, the saved current level and a play time of 0 are logged.
        GameAnalyticsV2.LogStageEnd(Level?.level ?? DataManager.CurrentLevel, "Main", ResultState.abort, Level?.SetTimePlay() ?? 0, "", "", true);
        GoHome();
        Feedback();
        Close(null, true);
    }

    private void Slide(float x)
    {
        PostClick();
        Feedback();
        // Child 0 holds the switches and child 1 the question; with fewer than two, the press
        // gives its feedback but nothing moves.
        if (container is null || container.Transform.ChildCount < 2) return;
        // Only the pane in view is shown, so a wide window never shows the other beside the panel.
        var main = container.Transform.GetChild(0).SceneObject;
        var confirm = container.Transform.GetChild(1).SceneObject;
        var toConfirm = x < 0;
        (toConfirm ? confirm : main).SetActive(true);
        var t = container.Transform;
        // The pane being entered was shown before the move, and the one being left is hidden only
        // at its end, so both are visible while sliding.
        _slide = t.TweenLocalMove(new Vector3(x, t.LocalPosition.Y, 0), SlideSeconds).SetRealTime()
            .OnComplete(() => (toConfirm ? main : confirm).SetActive(false));
    }
}
