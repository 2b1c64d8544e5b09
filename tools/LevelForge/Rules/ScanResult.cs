namespace Plinkora.LevelForge.Rules;

/// <summary>A scan's outcome and its target cell index.</summary>
internal readonly record struct ScanResult(ScanKind Kind, int Target);
