namespace TavikSDK;

/// <summary>
/// A misbehaving network or document is reported once per kind and run, so a network that keeps
/// answering wrongly does not flood the console.
/// </summary>
internal static class AdsFaults
{
    private sealed class Shared
    {
        public readonly HashSet<string> reported = new();
        public int count;
    }

    private static Shared S => SdkState.Slot<Shared>();

    public static int Count => S.count;

    public static void Report(string kind, string message)
    {
        var s = S;
        s.count++;
        if (s.reported.Add(kind)) SdkLog.Warning(message);
        else SdkLog.Debug(message);
    }
}
