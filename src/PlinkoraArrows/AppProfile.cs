using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Where the game keeps the player's profile: its own folder under the per-user data folder.</summary>
public static class AppProfile
{
    public const string FolderName = "plinkora-arrows";

    /// <summary>The folder given with --profile, or else the game's folder in the platform's per-user data folder.</summary>
    public static ProfileFolder Resolve(string? explicitPath) => ProfileFolder.Resolve(FolderName, explicitPath);
}
