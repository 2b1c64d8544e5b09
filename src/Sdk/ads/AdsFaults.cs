namespace TavikSDK;

/// <summary>
/// A misbehaving network or document is reported once per kind and run, so a network that keeps
/// answering wrongly does not flood the console.
/// </summary>
internal static class AdsFaults
{
    private static readonly HashSet<string> Reported = new();

    public static int Count { get; private set; }

    public static void Report(string kind, string message)
    {
        Count++;
        if (Reported.Add(kind)) SdkLog.Warning(message);
        else SdkLog.Debug(message);
    }

    public static void ResetForRun()
    {
        Reported.Clear();
        Count = 0;
    }
}
