namespace Plinkora.Replay;

/// <summary>One action of a replay script, with the line it came from; <see cref="Target"/> names a button or a booster.</summary>
public readonly record struct ReplayAction(ReplayActionKind Kind, float A, float B, int Line, string? Target = null);
