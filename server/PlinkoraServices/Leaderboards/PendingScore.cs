namespace Plinkora.Services.Leaderboards;

/// <summary>A score waiting for the batch that writes it; its outcome is set once that batch is committed.</summary>
public sealed record PendingScore(
    int Board, IReadOnlyList<(string Scope, int Period)> Periods, int PlayerId, long Score, int? Class, string? Metadata,
    ScoreWrite Mode, long Now)
{
    public TaskCompletionSource<ScoreWriteResult> Outcome { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
