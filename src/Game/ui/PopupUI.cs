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
        else StartRoutine(Opening());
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
        if (window is null)
        {
            _opening = false;
            yield break;
        }
        WillShowContent();
        if (timeDelayShowPopup > 0) yield return Wait.Seconds(timeDelayShowPopup);
        _opening = false;
        var shown = window;
        _motion = OpeningMotion(shown);
        if (_motion is null)
        {
            // Kinds without a movement of their own show their window as it is.
            shown.SetActive(true);
            DidShowContent();
            yield break;
        }
        _motion.SetRealTime().OnStart(() => shown.SetActive(true));
    }

    private Tween? OpeningMotion(SceneObject shown)
    {
        var t = shown.Transform;
        var origin = originPosWindow;
        switch (animate)
        {
            case PopUpAnimate.SLIDEDOWN: return Slide(t, origin with { Y = _moveY }, origin);
            case PopUpAnimate.SLIDEUP: return Slide(t, origin with { Y = -_moveY }, origin);
            case PopUpAnimate.SLIDERIGHT: return Slide(t, origin with { X = -_moveX }, origin);
            case PopUpAnimate.SLIDELEFT: return Slide(t, origin with { X = _moveX }, origin);
            case PopUpAnimate.SCALEUP: return Grow(t, Vector3.Zero);
            case PopUpAnimate.SCALEDOWN: return Grow(t, new Vector3(10, 10, 1));
            case PopUpAnimate.FADEIN when fadeGround is { } ground:
                ground.Color = new Color(0, 0, 0, 1);
                return ground.TweenFade(0, animateTime);
            default: return null;
        }
    }

    private Tween Slide(Transform t, Vector3 from, Vector3 to)
    {
        t.LocalPosition = from;
        return t.TweenLocalMove(to, animateTime).OnComplete(DidShowContent);
    }

    private Tween Grow(Transform t, Vector3 from)
    {
        t.LocalScale = from;
        return t.TweenScale(Vector3.One, animateTime).OnComplete(DidShowContent);
    }

    /// <summary>Plays the closing movement; false for kinds that have none (they finish at once).</summary>
    private bool PlayClosing()
    {
        var t = window!.Transform;
        var origin = originPosWindow;
        _motion = animate switch
        {
            PopUpAnimate.SLIDEDOWN => t.TweenLocalMove(origin with { Y = _moveY }, animateTime),
            PopUpAnimate.SLIDEUP => t.TweenLocalMove(origin with { Y = -_moveY }, animateTime),
            PopUpAnimate.SLIDERIGHT => t.TweenLocalMove(origin with { X = -_moveX }, animateTime),
            PopUpAnimate.SLIDELEFT => t.TweenLocalMove(origin with { X = _moveX }, animateTime),
            PopUpAnimate.SCALEUP => t.TweenScale(Vector3.Zero, animateTime),
            PopUpAnimate.SCALEDOWN => t.TweenScale(new Vector3(10, 10, 10), animateTime),
            PopUpAnimate.FADEIN when fadeGround is { } ground => ground.TweenFade(1, animateTime),
            _ => null,
        };
        if (_motion is null) return false;
        _motion.SetRealTime().OnComplete(OnAnimationCloseFinish);
        return true;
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
