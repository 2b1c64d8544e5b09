namespace BrennSDK;

/// <summary>The server's answer to a restore: the backup's JSON when found, otherwise one line saying why not.</summary>
public sealed record CloudRestoreAnswer(CloudRestoreOutcome Outcome, string Problem, string? BackupJson = null);
