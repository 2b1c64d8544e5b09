namespace Plinkora.Engine;

/// <summary>The easing curves: linear progress 0..1 in, eased progress out.</summary>
public static class Easing
{
    // How far the back curves pull behind the start (about 10 %).
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    /// <summary>
    /// Every curve runs from 0 at t = 0 to 1 at t = 1, except <see cref="Ease.Flash"/>: it rises
    /// in a straight line to 1 at t = 0.5 and falls back to 0 at t = 1, so a tween with it goes
    /// out to its target and blinks back to where it started. The back curves leave 0..1 on the
    /// way (OutBack overshoots the end, InOutBack both ends).
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        Ease.Flash => 1f - MathF.Abs(2f * t - 1f),
        _ => t,
    };

    private static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    private static float InOutBack(float t)
    {
        const float c = InOutBackOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((c + 1f) * u - c) / 2f;
        }
        var v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
    }
}
