namespace BrennSDK;

/// <summary>
/// The server's answer to a progress backup. A first backup brings the new transfer code and its
/// secret; <see cref="Problem"/> is "" when the backup was kept, otherwise one line saying why not.
/// </summary>
public sealed record CloudBackupAnswer(string Problem, string? Code = null, string? Secret = null, bool IsForbidden = false)
{
    public bool IsSaved => Problem.Length == 0;
}
