namespace Plinkora.Engine;

/// <summary>
/// One running game: clocks, scenes, input, assets and the frame loop. A host (the window or
/// the headless host) feeds it input and real time and calls <see cref="Step"/> once a frame.
/// </summary>
public sealed class EngineRuntime
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<Behaviour> _running = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<SceneObject> _objectsToDestroy = new();
    private readonly List<Behaviour> _behavioursToDestroy = new();
    private readonly List<IFrameSystem> _systems = new();
    private bool _needsCompaction;
    private int _fixedUpdatersListed;
    private float _fixedAccumulator;

    public EngineRuntime()
    {
        Scenes = new SceneManager(this);
        Services = new PlatformServices(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        AddSystem(Routines);
        AddSystem(Tweens);
        Ui = new UiEventSystem(this);
        AddSystem(Ui);
        MakeCurrent();
    }

    [ThreadStatic] private static EngineRuntime? _current;

    /// <summary>The runtime this thread last created, stepped or loaded a scene of; for code that lives outside the scene.</summary>
    public static EngineRuntime? Current => _current;

    /// <summary>State kept for code that reaches this runtime statically; it goes with the runtime.</summary>
    public RuntimeState State { get; } = new();

    public void MakeCurrent() => _current = this;

    public GameClock Clock { get; } = new();
    public PointerInput Pointer { get; } = new();
    public BackKey Back { get; } = new();
    public TextInput Text { get; } = new();

    /// <summary>Set when the game asks to end the app; the window closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    public ScreenInfo Screen { get; } = new();
    public SceneManager Scenes { get; }
    public AssetStore Assets { get; } = new();
    public PlatformServices Services { get; }

    /// <summary>The player's preferences store, when the app has opened one for its profile.</summary>
    public PreferencesStore? Preferences { get; set; }

    /// <summary>Timed routines; they outlive scene changes unless a behaviour owns them.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Running tweens; a tween stops silently once its owner object is destroyed.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Canvases, pointer routing to buttons, and the UI raycaster.</summary>
    public UiEventSystem Ui { get; }

    /// <summary>Cameras, colliders and sorting layers of the 2D world.</summary>
    public World2D World { get; } = new();

    /// <summary>The runtime's shared random generator, for code that draws without its own; <see cref="Reseed"/> starts it over.</summary>
    public Random Random { get; private set; } = new();

    public void Reseed(int seed) => Random = new Random(seed);

    public bool IsFocused { get; private set; } = true;

    public SceneObject CreateObject(string name) => new(this, name, Scenes.Active);

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => template.Build(this, parent);

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Clock.Advance(realDelta);
        Pointer.BeginFrame();
        Back.BeginFrame();
        Text.BeginFrame();
        Scenes.Tick();
        RunStarts();
        RunFixedSteps();
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].Overrides.Update && IsStartedAndEnabled(_running[i])) Run(_running[i], FramePhase.Update);
        for (var i = 0; i < _systems.Count; i++) _systems[i].Tick(Clock);
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].Overrides.LateUpdate && IsStartedAndEnabled(_running[i])) Run(_running[i], FramePhase.LateUpdate);
        FlushDestroyed();
        Compact();
    }

    public void SendApplicationPause(bool paused)
    {
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].IsActiveAndEnabled) _running[i].OnApplicationPause(paused);
    }

    public void SendApplicationFocus(bool focused)
    {
        IsFocused = focused;
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].IsActiveAndEnabled) _running[i].OnApplicationFocus(focused);
    }

    public void SendApplicationQuit()
    {
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].IsActiveAndEnabled) _running[i].OnApplicationQuit();
    }

    /// <summary>Every behaviour that is enabled on an active object, in the order they were enabled.</summary>
    public int RunningBehaviourCount
    {
        get
        {
            var count = 0;
            foreach (var b in _running) if (b.IsActiveAndEnabled) count++;
            return count;
        }
    }

    internal void Register(Behaviour behaviour)
    {
        // The flag stands in for a search of the list, which made enabling n behaviours cost n².
        if (!behaviour.IsListedAsRunning)
        {
            behaviour.IsListedAsRunning = true;
            _running.Add(behaviour);
            if (behaviour.Overrides.FixedUpdate) _fixedUpdatersListed++;
        }
        if (!behaviour.HasStarted) _starting.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour) => _needsCompaction = true;

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_objectsToDestroy.Contains(obj)) _objectsToDestroy.Add(obj);
    }

    internal void QueueDestroy(Behaviour behaviour)
    {
        if (!behaviour.IsDestroyed && !_behavioursToDestroy.Contains(behaviour)) _behavioursToDestroy.Add(behaviour);
    }

    // A behaviour made during the frame waits for the next frame's Start before any update.
    private static bool IsStartedAndEnabled(Behaviour behaviour) => behaviour.IsActiveAndEnabled && behaviour.HasStarted;

    private void RunStarts()
    {
        for (var i = 0; i < _starting.Count; i++) Run(_starting[i], FramePhase.Start);
        _starting.RemoveAll(static b => b.HasStarted || b.IsDestroyed);
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedDeltaTime && steps++ < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Clock.FixedDeltaTime;
            if (_fixedUpdatersListed > 0) RunFixedUpdates();
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedTick(Clock);
        }
        if (steps > MaxFixedStepsPerFrame) _fixedAccumulator = 0;
    }

    private void RunFixedUpdates()
    {
        for (int i = 0, n = _running.Count; i < n; i++)
            if (_running[i].Overrides.FixedUpdate && IsStartedAndEnabled(_running[i])) Run(_running[i], FramePhase.FixedUpdate);
    }

    /// <summary>One behaviour's step of the frame; a behaviour that throws is logged once and switched off, and the frame goes on.</summary>
    private static void Run(Behaviour behaviour, FramePhase phase)
    {
        try
        {
            switch (phase)
            {
                case FramePhase.Start: behaviour.RunStart(); break;
                case FramePhase.FixedUpdate: behaviour.FixedUpdate(); break;
                case FramePhase.Update: behaviour.Update(); break;
                default: behaviour.LateUpdate(); break;
            }
        }
        catch (Exception e)
        {
            Faults.Report($"{behaviour.GetType().Name}.{phase}", behaviour.SceneObject.Name, e);
            behaviour.Enabled = false;
        }
    }

    private void FlushDestroyed()
    {
        for (var i = 0; i < _behavioursToDestroy.Count; i++) _behavioursToDestroy[i].DestroyAlone();
        _behavioursToDestroy.Clear();
        for (var i = 0; i < _objectsToDestroy.Count; i++) _objectsToDestroy[i].DestroyNow();
        _objectsToDestroy.Clear();
    }

    // In place rather than RemoveAll with a lambda that would hold this runtime: a frame allocates nothing.
    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var behaviour = _running[i];
            if (behaviour.IsActiveAndEnabled)
            {
                _running[kept++] = behaviour;
                continue;
            }
            behaviour.IsListedAsRunning = false;
            if (behaviour.Overrides.FixedUpdate) _fixedUpdatersListed--;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
