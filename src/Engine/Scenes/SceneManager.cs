namespace Plinkora.Engine;

/// <summary>Scenes built from code by name; one active scene plus the objects kept across loads.</summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _loading = new();

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        Active = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// How many frames a background load takes before it is ready to activate. A scene is built
    /// in the frame it activates, so one frame is all a load needs to report its hold.
    /// </summary>
    public int BackgroundLoadFrames { get; set; } = 1;

    public event Action<Scene>? SceneLoaded;

    /// <summary>True while a background load has not yet activated its scene.</summary>
    public bool IsLoadPending => _loading.Count > 0;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _runtime.MakeCurrent();
        var old = Active;
        var scene = new Scene(name);
        // Switch first, so objects made by OnDestroy during the teardown land in the new scene, not the dead one.
        Active = scene;
        Unload(old);
        build(scene);
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneLoadOperation(name, BackgroundLoadFrames);
        _loading.Add(op);
        return op;
    }

    /// <summary>The first active behaviour of type T in the loaded scenes (the active one, then the persistent one), or null.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var scene in new[] { Active, Persistent })
            foreach (var root in scene.Roots)
                if (root.GetBehaviourInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>Moves a root object (and its children) into the scene that is never unloaded.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.SceneObject.MoveToScene(Persistent);
    }

    internal void Tick()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = SceneLoadOperation.ReadyProgress * (1f - op.FramesLeft / (float)op.TotalFrames);
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            _loading.RemoveAt(i--);
            LoadScene(op.SceneName);
            op.Finish();
        }
    }

    private static void Unload(Scene old)
    {
        old.IsLoaded = false;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
            old.Roots[i].DestroyNow();
    }
}
