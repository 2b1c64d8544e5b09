using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// One-line tweens on transforms and fadeable or fillable things, owned by their object:
/// <c>transform.TweenMove(target, 0.3f).SetEase(Ease.InQuad).OnComplete(Land)</c>.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Runner(transform.SceneObject).Play(new Vector3Tween(() => transform.Position, p => transform.Position = p, to, duration, transform.SceneObject));

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Runner(transform.SceneObject).Play(new Vector3Tween(() => transform.LocalPosition, p => transform.LocalPosition = p, to, duration, transform.SceneObject));

    /// <summary>Moves the world position through the points in order, at constant speed along the whole path.</summary>
    public static Tween TweenMovePath(this Transform transform, IReadOnlyList<Vector3> path, float duration) =>
        Runner(transform.SceneObject).Play(new PathTween(transform, path, duration));

    /// <summary>Moves the world position to <paramref name="to"/> in <paramref name="jumps"/> hops, each <paramref name="power"/> units high.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        Runner(transform.SceneObject).Play(new JumpTween(transform, to, power, jumps, duration));

    /// <summary>Scales the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Runner(transform.SceneObject).Play(new Vector3Tween(() => transform.LocalScale, s => transform.LocalScale = s, to, duration, transform.SceneObject));

    /// <summary>Turns the world rotation to <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Tween TweenRotate(this Transform transform, float degrees, float duration) =>
        Runner(transform.SceneObject).To(() => transform.Rotation, r => transform.Rotation = r, degrees, duration, transform.SceneObject);

    public static Tween TweenFade(this IFadeable target, float to, float duration) =>
        Runner(target.SceneObject).To(() => target.Alpha, a => target.Alpha = a, to, duration, target.SceneObject);

    public static Tween TweenFill(this IFillable target, float to, float duration) =>
        Runner(target.SceneObject).To(() => target.FillAmount, f => target.FillAmount = f, to, duration, target.SceneObject);

    private static TweenRunner Runner(SceneObject owner) => owner.Runtime.Tweens;
}
