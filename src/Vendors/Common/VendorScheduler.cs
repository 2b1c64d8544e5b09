using System.Collections;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// Delivers a simulated service's answers on the main thread after its configured latency, the
/// way the real services post their callbacks. A latency below zero means the answer never comes.
/// </summary>
public sealed class VendorScheduler
{
    private readonly RoutineRunner _routines;

    public VendorScheduler(RoutineRunner routines) => _routines = routines;

    public void After(float latencySeconds, Action answer)
    {
        if (latencySeconds < 0) return;
        _routines.Start(Deliver(latencySeconds, answer));
    }

    /// <summary>Hands a backend's answer to the main thread on the first frame after it has come.</summary>
    public void When<T>(Task<T> work, Action<T> answer) => _routines.Start(Await(work, answer));

    private static IEnumerator Await<T>(Task<T> work, Action<T> answer)
    {
        while (!work.IsCompleted) yield return null;
        answer(work.Result);
    }

    private static IEnumerator Deliver(float seconds, Action answer)
    {
        if (seconds > 0) yield return Wait.RealSeconds(seconds);
        else yield return null;
        answer();
    }
}
