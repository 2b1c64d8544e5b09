namespace Plinkora.App;

/// <summary>One action of a replay script, with the line it came from.</summary>
public readonly record struct ReplayAction(ReplayActionKind Kind, float A, float B, int Line);
