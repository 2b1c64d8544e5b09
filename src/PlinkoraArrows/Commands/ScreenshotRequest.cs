namespace Plinkora.App;

/// <summary>
/// Save the frame shown after <paramref name="Frames"/> frames to <paramref name="Path"/>, then
/// close; on the way, tap the board's cells listed in <paramref name="Taps"/>, each once the
/// board is at rest, then press the buttons named in <paramref name="Clicks"/> (Class.field), and
/// then press <paramref name="Hold"/> and keep it held.
/// </summary>
public sealed record ScreenshotRequest(string Path, int Frames, IReadOnlyList<(int X, int Y)>? Taps = null, IReadOnlyList<string>? Clicks = null, (int X, int Y)? Hold = null);
