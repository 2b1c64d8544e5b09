using System.Numerics;

namespace Plinkora.Engine;

/// <summary>One picture waiting to be packed.</summary>
internal sealed record AtlasEntry(int Order, string Name, PixelImage Image, float PixelsPerUnit, Vector2 Pivot);
