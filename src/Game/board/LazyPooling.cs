using System.Numerics;

/// <summary>
/// The effect pool of a level scene: copies of each effect template are made up front and
/// reused once they switch themselves off; the pool grows by one copy only when all are busy.
/// </summary>
public sealed class LazyPooling : Behaviour
{
    public List<ObjectTemplate> listObjToPool = new();
    public int sizePool = 3;
    public Dictionary<ObjectTemplate, List<SceneObject>> pool = new();
    public SceneObject? clone;

    /// <summary>The registered pool, or none when no live pool exists.</summary>
    public static LazyPooling? Instance => Registered.instance is { IsDestroyed: false } live ? live : null;

    private static Slot Registered => GameRuntime.State<Slot>();

    private sealed class Slot
    {
        public LazyPooling? instance;
    }

    /// <summary>A switched-off copy of <paramref name="key"/> for the caller to place and switch on.</summary>
    public SceneObject? GetObjectFromPool(ObjectTemplate? key)
    {
        if (key is null || !pool.TryGetValue(key, out var copies))
        {
            De_bug.LogError("Pool do not have " + (key?.Name ?? "null"));
            return null;
        }
        foreach (var copy in copies)
            if (!copy.ActiveSelf) return copy;
        var made = MakeCopy(key);
        copies.Add(made);
        return made;
    }

    protected override void Awake()
    {
        if (Instance is null) Registered.instance = this;
        foreach (var template in listObjToPool)
        {
            if (!pool.TryGetValue(template, out var copies))
            {
                copies = new List<SceneObject>(sizePool);
                pool[template] = copies;
            }
            copies.Clear();
            for (var i = 0; i < sizePool; i++) copies.Add(MakeCopy(template));
        }
    }

    protected override void OnDestroy()
    {
        if (Registered.instance == this) Registered.instance = null;
    }

    private SceneObject MakeCopy(ObjectTemplate template)
    {
        clone = Runtime.Instantiate(template, Transform);
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.Transform.LocalRotation = 0f;
        clone.SetActive(false);
        return clone;
    }
}
