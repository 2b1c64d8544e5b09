namespace Plinkora.App;

/// <summary>Save the frame shown after <paramref name="Frames"/> frames to <paramref name="Path"/>, then close.</summary>
public sealed record ScreenshotRequest(string Path, int Frames);
