using System.Collections;

namespace TavikUtils;

/// <summary>Runs timed routines for code that is not a scene component; they survive scene changes.</summary>
public sealed class RoutineHelper : Singleton<RoutineHelper>
{
    /// <summary>Not owned by this component, so disabling it does not stop the routine; <c>StopRoutine</c> does.</summary>
    public RoutineHandle PlayRoutine(IEnumerator routine) => Runtime.Routines.Start(routine);
}
