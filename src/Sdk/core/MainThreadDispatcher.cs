using System.Collections.Concurrent;

namespace TavikSDK;

/// <summary>
/// Runs actions posted from any thread at the next frame update, in the order they were posted.
/// An action that throws is logged and the rest still run.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _posted = new();

    public bool IsStopped { get; private set; }

    public void Post(Action action)
    {
        if (!IsStopped) _posted.Enqueue(action);
    }

    public void Stop() => IsStopped = true;

    void IFrameSystem.Tick(GameClock clock)
    {
        for (var n = _posted.Count; n > 0 && !IsStopped && _posted.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                TavikSDK.SdkLog.Error($"SDK main-thread action failed: {e.Message}");
                TavikSDK.SdkLog.Debug(e.ToString());
            }
        }
    }
}
