namespace Plinkora.Services.Cloud;

/// <summary>One kept version of a player's backup: its number, when it came (Unix seconds) and its JSON.</summary>
public sealed record StoredBackup(int Version, long SavedAt, string Body);
