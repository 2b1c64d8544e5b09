/*
 * Keeps the root objects in an ordered list without duplicates, and that order decides which match
 * Find returns. Adding, removing and reordering change only this list, not the objects themselves.
 */
namespace Plinkora.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>First object with the given name, searched depth-first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = Find(root.Transform, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        // The index is clamped after the removal: with three roots, index 9 becomes 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    private static SceneObject? Find(Transform t, string name)
    {
        // The object is tested before its children, active or not, so a parent wins over a
        // descendant of the same name.
        if (t.SceneObject.Name == name) return t.SceneObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }
}
