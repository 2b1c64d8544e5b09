namespace Plinkora.Engine;

/// <summary>A run of points of a <see cref="FlatPath"/>.</summary>
internal readonly record struct FlatContour(int Start, int Count, bool Closed);
