namespace Plinkora.LevelForge.Rules;

/// <summary>Where a tapped arrow goes: off the board, to a cell, into a saw blade or bomb, or nowhere.</summary>
internal enum ScanKind
{
    Exit,
    Stop,
    Into,
    Blocked,
}
