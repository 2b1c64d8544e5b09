namespace Plinkora.Engine;

/// <summary>Where the packer put one rectangle: page index and top-left corner.</summary>
internal readonly record struct PackedRect(int Page, int X, int Y);
