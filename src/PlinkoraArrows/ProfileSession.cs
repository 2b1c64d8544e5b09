/*
 * Settles which folder holds this run's log and settings. Open takes the requested folder or a
 * per-user default, tests it with a real write, and falls back to a new temporary folder if that
 * fails. The constructor is private, so every session comes from Open, and callers can check
 * IsTemporary to learn that nothing will be kept.
 */
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>The profile folder this run uses: the requested or per-user one, or a temporary one when that cannot be written.</summary>
internal sealed class ProfileSession
{
    private const string ApplicationFolderName = "plinkora-arrows";

    private ProfileSession(string folder, bool isTemporary)
    {
        Folder = folder;
        IsTemporary = isTemporary;
    }

    public string Folder { get; }
    public bool IsTemporary { get; }
    public string LogPath => Path.Combine(Folder, "plinkora-arrows.log");
    public string SettingsPath => Path.Combine(Folder, SettingsFile.FileName);

    public static ProfileSession Open(string? requested)
    {
        var folder = Path.GetFullPath(requested ?? DefaultFolder());
        var problem = WriteProblem(folder);
        if (problem is null) return new ProfileSession(folder, isTemporary: false);
        var temporary = Directory.CreateTempSubdirectory(ApplicationFolderName + "-").FullName;
        Log.Warning($"Profile folder {folder} cannot be written ({problem}); using the temporary profile {temporary}, which is not kept.");
        return new ProfileSession(temporary, isTemporary: true);
    }

    /// <summary>
    /// On Linux a relative XDG_DATA_HOME is ignored, like an unset or empty one, and ~/.local/share
    /// is used.
    /// </summary>
    private static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, ApplicationFolderName);
    }

    /// <summary>
    /// Returns null when the folder can be written, otherwise the reason. It creates the folder if
    /// missing and leaves it there.
    /// </summary>
    private static string? WriteProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test");
            // Creating a folder that already exists succeeds even when it is read-only, so only
            // writing a file shows the problem.
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
