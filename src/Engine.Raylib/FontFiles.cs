namespace Plinkora.Desktop;

/// <summary>The TrueType files text is drawn with; null when there is none.</summary>
public sealed record FontFiles(string? Regular, string? Bold);
