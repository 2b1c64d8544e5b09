using System.Collections.Concurrent;
using System.Reflection;

namespace Plinkora.Engine;

/// <summary>
/// Which per-frame steps a behaviour type overrides. Most override none, and the frame loop
/// skips them instead of calling empty methods for every tile of a large board each frame.
/// Fields, not properties: the loop reads them for every behaviour several times a frame.
/// </summary>
internal readonly struct FrameSteps
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> ByType = new();

    public readonly bool Update;
    public readonly bool FixedUpdate;
    public readonly bool LateUpdate;

    private FrameSteps(Type type)
    {
        Update = Overrides(type, nameof(Behaviour.Update));
        FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    public static FrameSteps Of(Type type) => ByType.GetOrAdd(type, static t => new FrameSteps(t));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
