/*
 * Outcomes of a score write; the two refusals store no score.
 */
namespace Plinkora.Services.Leaderboards;

public enum ScoreWriteResult
{
    Written,
    UnknownPlayer,
    NotRunning,
}
