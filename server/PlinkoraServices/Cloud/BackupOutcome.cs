namespace Plinkora.Services.Cloud;

/// <summary>What a backup came to: a new code with its secret, a new version of a known code, or a refusal.</summary>
public sealed record BackupOutcome(bool Accepted, string? Code, string? Secret, int Version)
{
    public static readonly BackupOutcome Refused = new(false, null, null, 0);
}
