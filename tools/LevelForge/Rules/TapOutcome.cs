namespace Plinkora.LevelForge.Rules;

/// <summary>What a tap did: whether it spent a move and how many arrows it cleared.</summary>
internal readonly record struct TapOutcome(bool Counted, int ArrowsCleared);
