namespace Plinkora.Media.Art;

/// <summary>
/// A block skin of the catalogue: its number (the first part of its sprite names), its name and
/// how it is earned (free skins by winning levels, the others in the chest room).
/// </summary>
public sealed record SkinDescriptor(int Id, string Name, bool IsFree);
