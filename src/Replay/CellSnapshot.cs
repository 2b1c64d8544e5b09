namespace Plinkora.Replay;

/// <summary>A cell of a special kind on the layer on screen, as a replay reports it.</summary>
public sealed record CellSnapshot(int X, int Y, string Type, string? Dir, bool Locked);
