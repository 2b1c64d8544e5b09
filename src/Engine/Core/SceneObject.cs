/*
 * Ties a transform, a scene and a list of behaviours into one node of the object tree, and turns
 * changes in its active state into behaviour lifecycle calls. Whether a node is active is worked
 * out from its own flag and its ancestors, so SetActive compares the answer before and after the
 * change and passes a real change down the tree. Destroy only queues the object with the runtime,
 * which calls DestroyNow when the frame ends.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>An object in a scene: a transform, children and the behaviours attached to it.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;

    /// <summary>
    /// A new object is listed as a root of its scene, if it has one; a parent can only come
    /// afterwards.
    /// </summary>
    internal SceneObject(EngineRuntime runtime, string name, Scene? scene)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public EngineRuntime Runtime { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Named collision layer (see <see cref="Physics2D"/>).</summary>
    public string Layer { get; set; } = "Default";
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Worked out on each read by walking up the parents; an object without a parent depends on its
    /// own flag alone.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public SceneObject CreateChild(string name)
    {
        var child = Runtime.CreateObject(name);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public SceneObject CreateChild(string name, Vector3 localPosition)
    {
        var child = CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        // Attach comes before Activate because Awake may already use SceneObject or Runtime. On an
        // inactive object Awake waits until the object becomes active.
        _behaviours.Add(behaviour);
        behaviour.Attach(this);
        if (ActiveInHierarchy) behaviour.Activate();
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t) return t;
        return null;
    }

    public T? GetBehaviourInChildren<T>() where T : class
    {
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetBehaviourInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, this object's matches first. Behaviours that are
    /// disabled themselves still count; only inactive objects are left out, with their whole
    /// branch.
    /// </summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t) results.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetBehavioursInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Read before the flag changes. Under an inactive parent both readings are false, so no
        // behaviour is called.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Destroyed at the end of the frame: disabled, then told, children first.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Counts down because each destroyed child detaches its transform.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyNow();
        if (ActiveInHierarchy)
            for (var i = 0; i < _behaviours.Count; i++) _behaviours[i].Deactivate();
        for (var i = 0; i < _behaviours.Count; i++) _behaviours[i].DestroyedWithObject();
        // Set only after the behaviours are deactivated: ActiveInHierarchy is false from here on,
        // and OnDisable would be skipped.
        IsDestroyed = true;
        Transform.Detach();
        Scene?.RemoveRoot(this);
    }

    internal void RemoveBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        // Scenes list roots only, so a child just changes its Scene reference.
        var isRoot = Transform.Parent is null;
        if (isRoot) Scene?.RemoveRoot(this);
        Scene = scene;
        if (isRoot) scene?.AddRoot(this);
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        // Awake may add a behaviour during this loop; AddBehaviour has activated it by then, and
        // the second Activate does nothing.
        for (var i = 0; i < _behaviours.Count; i++)
        {
            if (now) _behaviours[i].Activate();
            else _behaviours[i].Deactivate();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            // A child switched off itself was inactive before and stays so, which spares its whole
            // branch.
            if (child.ActiveSelf) child.OnHierarchyActiveMaybeChanged(wasActive);
        }
    }

    public override string ToString() => Name;
}
