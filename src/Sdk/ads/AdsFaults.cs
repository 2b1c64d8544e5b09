namespace TavikSDK;

/// <summary>
/// A misbehaving network or document is reported once per kind and run, so a network that keeps
/// answering wrongly does not flood the console.
/// </summary>
internal static class AdsFaults
{
    private static HashSet<string> Reported => Run.Reported;

    public static int Count { get => Run.Count; private set => Run.Count = value; }

    public static void Report(string kind, string message)
    {
        Count++;
        if (Reported.Add(kind)) SdkLog.Warning(message);
        else SdkLog.Debug(message);
    }

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public HashSet<string> Reported = new();
        public int Count;
    }
}
