using System.Collections;

namespace Plinkora.Engine;

/// <summary>
/// Logic attached to a scene object. Lifecycle: Awake when first active, OnEnable, Start before
/// the first Update, Update / FixedUpdate / LateUpdate while enabled, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private bool _awoken;
    private bool _started;

    internal readonly FrameSteps Overrides;

    protected Behaviour() => Overrides = FrameSteps.Of(GetType());

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => SceneObject.Transform;
    public EngineRuntime Runtime => SceneObject.Runtime;
    public GameClock Clock => Runtime.Clock;
    public bool IsDestroyed { get; private set; }

    /// <summary>True while enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is null || !SceneObject.ActiveInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this behaviour: it stops when the behaviour is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(routine, this);

    public void StopRoutine(RoutineHandle? handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Whether the runtime's list of running behaviours holds this one (kept by the runtime).</summary>
    internal bool IsListedAsRunning { get; set; }

    internal void Activate()
    {
        if (!_awoken)
        {
            _awoken = true;
            Awake();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal void Deactivate()
    {
        if (IsActiveAndEnabled) Disable();
    }

    internal void RunStart()
    {
        if (_started || !IsActiveAndEnabled) return;
        _started = true;
        Start();
    }

    internal bool HasStarted => _started;

    internal void DestroyedWithObject()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (_awoken) OnDestroy();
    }

    internal void DestroyAlone()
    {
        if (IsDestroyed) return;
        Deactivate();
        DestroyedWithObject();
        SceneObject.RemoveBehaviour(this);
    }

    private void Enable()
    {
        if (IsActiveAndEnabled) return;
        IsActiveAndEnabled = true;
        Runtime.Register(this);
        OnEnable();
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        Runtime.Unregister(this);
        StopAllRoutines();
        OnDisable();
    }
}
