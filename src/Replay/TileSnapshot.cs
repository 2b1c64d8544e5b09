namespace Plinkora.Replay;

/// <summary>One tile of the layer on screen, as a replay reports it.</summary>
public sealed record TileSnapshot(string Kind, int X, int Y, string? Dir, string? Sub, string Overlay, int Freeze);
