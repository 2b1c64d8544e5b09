namespace TavikSDK;

/// <summary>The words a network's fault reports use for the callbacks of one full-screen format.</summary>
internal readonly record struct SlotFaultNames(string Loaded, string LoadFailure, string Display, string DisplayFailure, string Close)
{
    public static SlotFaultNames For(string kind) =>
        new(kind + " loaded", kind + " load failure", kind + " display", kind + " display failure", kind + " close");
}
