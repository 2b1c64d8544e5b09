namespace Plinkora.LevelForge.Rules;

/// <summary>
/// What a tap did: whether it spent a move, how many arrows it cleared in all, and how many of
/// them during the tap itself (an arrow that sets off at once to leave the board or into a saw or
/// bomb). Arrows cleared later (after a turn, by a blast, by a rotation) come too late for the
/// loss check that follows the last move.
/// </summary>
internal readonly record struct TapOutcome(bool Counted, int ArrowsCleared, int ClearedAtOnce);
