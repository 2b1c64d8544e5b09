namespace Plinkora.Services.Leaderboards;

/// <summary>A score row as committed, for the ranks kept outside the database.</summary>
public sealed record RankUpdate(int Board, string Scope, int Period, int PlayerId, long Score, string Country);
