/*
 * Chooses the path suffix that FetchLeaderboardTask adds to a scope.
 */
namespace BrennSDK;

public enum LeaderboardType
{
    Basic = 0,
    Friend = 1,
    Country = 2,
}
