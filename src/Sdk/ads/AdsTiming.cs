using System.Collections;
using Plinkora.Engine;

namespace TavikSDK;

/// <summary>The ad code's delayed calls, on the SDK's routine runner so they survive scene changes.</summary>
internal static class AdsTiming
{
    /// <summary>After real seconds (at time scale 1 game and real time agree, so this is the "real time when the scale is not 1" wait).</summary>
    public static RoutineHandle? AfterReal(float seconds, Action action) =>
        SdkRuntime.Current?.Routines.Start(Run(Wait.RealSeconds(seconds), action));

    /// <summary>After game seconds: stops while the game is paused.</summary>
    public static RoutineHandle? AfterGame(float seconds, Action action) =>
        SdkRuntime.Current?.Routines.Start(Run(Wait.Seconds(seconds), action));

    public static void Stop(RoutineHandle? handle) => SdkRuntime.Current?.Routines.Stop(handle);

    private static IEnumerator Run(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
