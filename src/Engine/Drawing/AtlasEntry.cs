using System.Numerics;

namespace Plinkora.Engine;

/// <summary>One picture waiting to be packed: its size, and how to get its pixels when its place is known.</summary>
internal sealed record AtlasEntry(int Order, string Name, int Width, int Height, Func<PixelImage> Pixels, float PixelsPerUnit, Vector2 Pivot);
