namespace Plinkora.Engine;

/// <summary>A stretch of the packed outline: the first free row over columns X..X+Width.</summary>
internal readonly record struct SkylineSegment(int X, int Y, int Width);
