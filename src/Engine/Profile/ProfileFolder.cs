namespace Plinkora.Engine;

/// <summary>
/// The player's profile folder: the preferences database, the log and the analytics record
/// live here. By default the platform's per-user data folder, or a folder given with --profile.
/// </summary>
public sealed class ProfileFolder
{
    public const string PreferencesFileName = "prefs.db";
    public const string LogFileName = "plinkora-arrows.log";
    public const string LockFileName = "profile.lock";

    /// <summary>Marks a temporary profile that nobody keeps: the next start may remove it once its lock is free.</summary>
    public const string ThrowAwayMarkerName = "throw-away";

    /// <summary>Temporary profiles' folder names start with this, so later starts find the stale ones.</summary>
    private const string TemporaryPrefix = "plinkora-arrows-";

    public ProfileFolder(string path, bool isTemporary = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        IsTemporary = isTemporary;
    }

    public string Path { get; }

    /// <summary>True for a throw-away profile made because the real one could not be written.</summary>
    public bool IsTemporary { get; }

    public string PreferencesPath => PathOf(PreferencesFileName);
    public string LogPath => PathOf(LogFileName);
    public string LockPath => PathOf(LockFileName);

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The folder given on the command line, or else the application's folder in the platform's per-user one.</summary>
    public static ProfileFolder Resolve(string applicationFolderName, string? explicitPath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationFolderName);
        if (!string.IsNullOrWhiteSpace(explicitPath)) return new ProfileFolder(explicitPath);
        var root = UserDataRoot(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        if (root.Length > 0) return new ProfileFolder(System.IO.Path.Combine(root, applicationFolderName));
        Log.Warning("No per-user data folder is known on this system; using a temporary profile.");
        return CreateTemporary();
    }

    /// <summary>A fresh empty folder under the system's temporary folder.</summary>
    public static ProfileFolder CreateTemporary() =>
        new(Directory.CreateTempSubdirectory(TemporaryPrefix).FullName, isTemporary: true);

    public bool IsThrowAway => File.Exists(PathOf(ThrowAwayMarkerName));

    /// <summary>Written once the profile's lock is held, so a folder with the marker and a free lock is stale.</summary>
    internal void MarkThrowAway() => File.WriteAllText(PathOf(ThrowAwayMarkerName), "");

    /// <summary>Removes throw-away profiles left by runs that crashed: marked ones whose lock nobody holds.</summary>
    internal static void SweepStaleThrowAways()
    {
        try
        {
            SweepStaleThrowAwaysIn(System.IO.Path.GetTempPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old temporary profiles could not be looked through ({e.Message}).");
        }
    }

    private static void SweepStaleThrowAwaysIn(string temporaryRoot)
    {
        foreach (var path in Directory.EnumerateDirectories(temporaryRoot, TemporaryPrefix + "*"))
        {
            var folder = new ProfileFolder(path, isTemporary: true);
            if (!folder.IsThrowAway || !File.Exists(folder.LockPath)) continue;
            if (ProfileLock.TryAcquire(folder) is not { } stale) continue;
            stale.Dispose();
            folder.TryDelete();
        }
    }

    internal void TryDelete()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary profile {Path} could not be removed ({e.Message}).");
        }
    }

    /// <summary>
    /// The per-user data folder: on Linux XDG_DATA_HOME when it is an absolute path (relative
    /// ones are invalid and ignored), else ~/.local/share; elsewhere the local application data
    /// folder. Empty when none is known.
    /// </summary>
    internal static string UserDataRoot(Func<string, string?> environment, bool isLinux, string home, string localApplicationData)
    {
        if (!isLinux) return localApplicationData;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;
        return home.Length > 0 ? System.IO.Path.Combine(home, ".local", "share") : "";
    }
}
