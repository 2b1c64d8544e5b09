namespace Plinkora.LevelForge.Generation;

/// <summary>An arrow's direction and, for a bent arrow, its second direction.</summary>
internal readonly record struct Heading(Direction Direction, Direction? Bend);
