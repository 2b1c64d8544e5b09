namespace Plinkora.Engine;

/// <summary>How the frame loop reports a fault it has contained: one line to the log's error level, the details at the normal level.</summary>
internal static class Faults
{
    public static void Report(string what, string objectName, Exception e)
    {
        Log.Error($"{what} on {objectName} failed and was stopped: {e.GetType().Name}: {e.Message}");
        Log.Info(e.ToString());
    }
}
