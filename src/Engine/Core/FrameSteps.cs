using System.Collections.Concurrent;
using System.Reflection;

namespace Plinkora.Engine;

/// <summary>
/// Which per-frame steps a behaviour type overrides. Most override none, and the frame loop
/// skips them instead of calling empty methods for every tile of a large board each frame.
/// </summary>
internal readonly record struct FrameSteps(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> ByType = new();

    public static FrameSteps Of(Type type) => ByType.GetOrAdd(type, static t => new FrameSteps(
        Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.FixedUpdate)), Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
