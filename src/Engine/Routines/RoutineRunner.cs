using System.Collections;

namespace Plinkora.Engine;

/// <summary>
/// Runs timed routines once per frame, after the behaviours' Update. A routine starts at once
/// and runs to its first yield; it then resumes when what it yielded is over (see
/// <see cref="Wait"/>). The runner belongs to the runtime, so routines outlive scene changes
/// unless a behaviour owns them.
/// </summary>
public sealed class RoutineRunner : IFrameSystem
{
    private readonly GameClock _clock;
    private readonly List<RoutineHandle> _routines = new();
    private long _fixedSteps;

    internal RoutineRunner(GameClock clock) => _clock = clock;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _routines.Count; i++)
                if (_routines[i].IsRunning) count++;
            return count;
        }
    }

    public RoutineHandle Start(IEnumerator routine) => Start(routine, null);

    /// <summary>Stops a routine; it never resumes. Stopping a finished routine does nothing.</summary>
    public void Stop(RoutineHandle? handle) => handle?.Stop();

    internal RoutineHandle Start(IEnumerator routine, Behaviour? owner)
    {
        var handle = new RoutineHandle(routine, owner);
        if (owner is { IsActiveAndEnabled: false })
        {
            // Its owner could never stop it, so it does not run at all.
            Log.Warning($"{owner.GetType().Name} on {owner.SceneObject.Name} is not active; its routine was not started.");
            handle.Stop();
            return handle;
        }
        _routines.Add(handle);
        handle.Begin(_clock, _fixedSteps);
        return handle;
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    void IFrameSystem.Tick(GameClock clock)
    {
        for (var i = 0; i < _routines.Count; i++) _routines[i].Tick(_clock, _fixedSteps);
        DropFinished();
    }

    void IFrameSystem.FixedTick(GameClock clock)
    {
        _fixedSteps++;
        for (var i = 0; i < _routines.Count; i++) _routines[i].FixedTick(_clock, _fixedSteps);
    }

    private void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning) _routines[kept++] = routine;
            else routine.Release();
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
