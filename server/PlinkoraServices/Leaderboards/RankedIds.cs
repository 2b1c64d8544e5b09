namespace Plinkora.Services.Leaderboards;

/// <summary>Player ids with their scores and ranks, in rank order: an answer before the rows' other columns are read.</summary>
public sealed record RankedIds(IReadOnlyList<(int PlayerId, long Score, int Rank)> Rows);
