using System.Collections;
using System.Numerics;

/// <summary>
/// What every popup does, whatever its class: the window's opening and closing animations
/// (real time, so they play while the game is paused), the content hooks, the optional
/// automatic close, and destroy-or-hide on close. The per-class registration lives in
/// <see cref="PopupUI{T}"/>. A popup turned away because one of its class is open runs none
/// of its own creation steps.
/// </summary>
public abstract class PopupUI : Behaviour
{
    public Action? OnClose;
    public Vector3 originPosWindow;
    public RoutineHandle? autoClose;
    public PopUpAnimate animate = PopUpAnimate.SLIDEDOWN;
    public float autoCloseTime = 5;
    public Image? fadeGround;
    public SceneObject? window;
    public bool destroyOnClose = true;
    public float animateTime = 0.3f;
    public float timeDelayShowPopup;
    public Image? fadeDelayImage;
    public float _moveY = 2500;
    public float _moveX = 1500;

    private bool _accepted;
    private bool _closing;
    private bool _opening;
    private Tween? _motion;
    private Tween? _openMotion;
    private Tween? _closeMotion;

    /// <summary>True while the window is still coming on screen or leaving it.</summary>
    public bool IsAnimating => _opening || _motion is { IsActive: true } || HasPendingStep;

    /// <summary>A timed step of the popup's own still to come (the win popup's way home).</summary>
    protected virtual bool HasPendingStep => false;

    public bool IsClosing => _closing;

    /// <summary>The creation steps of a popup that was let in (its class had none open).</summary>
    protected virtual void OnCreated() { }

    /// <summary>The destruction steps of a popup that was let in.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void WillShowContent() { }

    protected virtual void DidShowContent() { }

    /// <summary>The back action on this popup: closing it, unless its way out is a choice of the player's.</summary>
    public virtual void OnBack() => Close(null, true);

    /// <summary>Starts closing; the arguments are kept for the callers' sake and change nothing.</summary>
    public void Close(Action? onClose = null, bool showAdScreenClose = true)
    {
        OnClose?.Invoke();
        if (!SceneObject.ActiveInHierarchy || _closing) return;
        _closing = true;
        StopAllRoutines();
        _opening = false;
        _motion?.Kill();
        if (window is null || !PlayClosing()) OnAnimationCloseFinish();
    }

    /// <summary>Registers this object as its class's popup; false when one is already open.</summary>
    private protected abstract bool Register();

    private protected abstract void Unregister();

    protected sealed override void Awake()
    {
        if (window is not null)
        {
            originPosWindow = window.Transform.LocalPosition;
            window.SetActive(false);
        }
        if (!Register())
        {
            SceneObject.Destroy();
            return;
        }
        _accepted = true;
        OnCreated();
    }

    protected sealed override void OnEnable()
    {
        if (!_accepted) return;
        _closing = false;
        if (fadeDelayImage is { } image)
        {
            var alpha = image.Alpha;
            image.Alpha = 0;
            _opening = true;
            image.TweenFade(alpha, timeDelayShowPopup).SetRealTime().OnComplete(() => StartRoutine(Opening()));
        }
        else if (timeDelayShowPopup > 0) StartRoutine(Opening());
        else OpenNow();
        if (animate == PopUpAnimate.AUTO_CLOSE) autoClose = StartRoutine(AutoClose());
    }

    protected sealed override void OnDestroy()
    {
        if (!_accepted) return;
        Unregister();
        OnDestroyed();
    }

    private IEnumerator Opening()
    {
        _opening = true;
        if (window is not null)
        {
            WillShowContent();
            if (timeDelayShowPopup > 0) yield return Wait.Seconds(timeDelayShowPopup);
        }
        _opening = false;
        StartOpeningMotion();
    }

    /// <summary>The opening with no delay: the content hook and the movement start in this frame.</summary>
    private void OpenNow()
    {
        if (window is null) return;
        WillShowContent();
        StartOpeningMotion();
    }

    private void StartOpeningMotion()
    {
        if (window is null) return;
        var shown = window;
        if (!PlaceForOpening(shown.Transform))
        {
            // Kinds without a movement of their own show their window as it is.
            shown.SetActive(true);
            DidShowContent();
            return;
        }
        _motion = _openMotion is null ? _openMotion = MakeOpening(shown) : Runtime.Tweens.Replay(_openMotion);
    }

    /// <summary>Puts the window where its opening starts; false for kinds that have no opening movement.</summary>
    private bool PlaceForOpening(Transform t)
    {
        var origin = originPosWindow;
        switch (animate)
        {
            case PopUpAnimate.SLIDEDOWN: t.LocalPosition = origin with { Y = _moveY }; return true;
            case PopUpAnimate.SLIDEUP: t.LocalPosition = origin with { Y = -_moveY }; return true;
            case PopUpAnimate.SLIDERIGHT: t.LocalPosition = origin with { X = -_moveX }; return true;
            case PopUpAnimate.SLIDELEFT: t.LocalPosition = origin with { X = _moveX }; return true;
            case PopUpAnimate.SCALEUP: t.LocalScale = Vector3.Zero; return true;
            case PopUpAnimate.SCALEDOWN: t.LocalScale = new Vector3(10, 10, 1); return true;
            case PopUpAnimate.FADEIN when fadeGround is { } ground:
                ground.Color = new Color(0, 0, 0, 1);
                return true;
            default: return false;
        }
    }

    /// <summary>The opening movement, made once and replayed on every later opening.</summary>
    private Tween MakeOpening(SceneObject shown)
    {
        var t = shown.Transform;
        var tween = animate switch
        {
            PopUpAnimate.SCALEUP or PopUpAnimate.SCALEDOWN => t.TweenScale(Vector3.One, animateTime),
            PopUpAnimate.FADEIN => fadeGround!.TweenFade(0, animateTime),
            _ => t.TweenLocalMove(originPosWindow, animateTime),
        };
        tween.SetRealTime().OnStart(() => shown.SetActive(true));
        if (animate != PopUpAnimate.FADEIN) tween.OnComplete(DidShowContent);
        return tween;
    }

    /// <summary>Plays the closing movement; false for kinds that have none (they finish at once).</summary>
    private bool PlayClosing()
    {
        if (!HasClosingMotion()) return false;
        _motion = _closeMotion is null ? _closeMotion = MakeClosing(window!.Transform) : Runtime.Tweens.Replay(_closeMotion);
        return true;
    }

    private bool HasClosingMotion() => animate switch
    {
        PopUpAnimate.SLIDEDOWN or PopUpAnimate.SLIDEUP or PopUpAnimate.SLIDERIGHT or PopUpAnimate.SLIDELEFT
            or PopUpAnimate.SCALEUP or PopUpAnimate.SCALEDOWN => true,
        PopUpAnimate.FADEIN => fadeGround is not null,
        _ => false,
    };

    /// <summary>The closing movement, made once and replayed on every later closing.</summary>
    private Tween MakeClosing(Transform t)
    {
        var origin = originPosWindow;
        var tween = animate switch
        {
            PopUpAnimate.SLIDEDOWN => t.TweenLocalMove(origin with { Y = _moveY }, animateTime),
            PopUpAnimate.SLIDEUP => t.TweenLocalMove(origin with { Y = -_moveY }, animateTime),
            PopUpAnimate.SLIDERIGHT => t.TweenLocalMove(origin with { X = -_moveX }, animateTime),
            PopUpAnimate.SLIDELEFT => t.TweenLocalMove(origin with { X = _moveX }, animateTime),
            PopUpAnimate.SCALEUP => t.TweenScale(Vector3.Zero, animateTime),
            PopUpAnimate.SCALEDOWN => t.TweenScale(new Vector3(10, 10, 10), animateTime),
            _ => fadeGround!.TweenFade(1, animateTime),
        };
        return tween.SetRealTime().OnComplete(OnAnimationCloseFinish);
    }

    private IEnumerator AutoClose()
    {
        yield return Wait.Seconds(autoCloseTime);
        Close(null, true);
    }

    protected void OnAnimationCloseFinish()
    {
        OnClose?.Invoke();
        if (!destroyOnClose)
        {
            SceneObject.SetActive(false);
            return;
        }
        Unregister();
        SceneObject.Destroy();
    }
}
