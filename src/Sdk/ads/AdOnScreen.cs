namespace TavikSDK;

/// <summary>A full-screen ad as the snapshot shows it.</summary>
public sealed record AdOnScreen(string format, string network, string placement);
