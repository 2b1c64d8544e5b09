namespace Plinkora.Engine;

/// <summary>
/// A named recipe for an object: every instantiate builds a fresh, independent copy, the way a
/// designer's prefab would be cloned.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var obj = runtime.CreateObject(Name);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        _build(obj);
        return obj;
    }
}
