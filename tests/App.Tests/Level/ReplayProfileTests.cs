/*
 * Checks that the replay refuses a profile it cannot use and writes its preferences into one it
 * can. MakeUnusable turns a fault label into a broken path, a link or a competing store, and the
 * test passes the resulting path to the replay. The faults rely on symbolic links and /dev/null,
 * so they suit a Unix-like system.
 */
using Plinkora.Engine;

namespace App.Tests.Level;

public class ReplayProfileTests : IDisposable
{
    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    [Theory]
    [InlineData("prefs.db is a folder")]
    [InlineData("prefs.db-wal is a folder")]
    [InlineData("a dangling link")]
    [InlineData("prefs.db a dangling link")]
    [InlineData("prefs.db a link to /dev/null")]
    [InlineData("/dev/null")]
    [InlineData("profile.lock is a folder")]
    [InlineData("held by another store")]
    public void An_unusable_profile_is_refused_with_one_line_and_exit_code_2(string fault)
    {
        var profile = _replay.FolderFile("profile");
        // Keeps the competing store open until the replay has run. For the other faults it is
        // null, which a using declaration accepts.
        using var holder = MakeUnusable(profile, fault, out var given);

        _replay.Run(1, "state", profile: given);

        Assert.Equal(2, _replay.ExitCode);
        Assert.Equal("", _replay.Output);
        var line = Assert.Single(_replay.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("replay: ", line);
        Assert.Contains(given, line);
    }

    [Fact]
    public void A_usable_profile_keeps_what_the_replay_saved()
    {
        // The folder does not exist at this point, so the replay has to create it as well as the
        // preferences file.
        var profile = _replay.FolderFile("profile");

        _replay.Run(1, "state", profile: profile);

        Assert.Equal(0, _replay.ExitCode);
        Assert.True(File.Exists(Path.Combine(profile, ProfileFolder.PreferencesFileName)));
    }

    /// <summary>
    /// The labels must match the test's inline data word for word. An unknown label would leave the
    /// profile usable, and the test would then fail on its exit code. The path handed back differs
    /// from the profile folder only for /dev/null.
    /// </summary>
    private static IDisposable? MakeUnusable(string profile, string fault, out string given)
    {
        given = profile;
        switch (fault)
        {
            case "prefs.db is a folder": Directory.CreateDirectory(Path.Combine(profile, "prefs.db")); break;
            case "prefs.db-wal is a folder": Directory.CreateDirectory(Path.Combine(profile, "prefs.db-wal")); break;
            // Nothing creates the "-gone" target, so the link leads nowhere.
            case "a dangling link": File.CreateSymbolicLink(profile, profile + "-gone"); break;
            case "/dev/null": given = "/dev/null"; break;
            case "prefs.db a dangling link": LinkPreferences(profile, profile + "-gone/prefs.db"); break;
            case "prefs.db a link to /dev/null": LinkPreferences(profile, "/dev/null"); break;
            case "profile.lock is a folder": Directory.CreateDirectory(Path.Combine(profile, "profile.lock")); break;
            case "held by another store": return PreferencesStore.Open(new ProfileFolder(profile));
        }
        return null;
    }

    private static void LinkPreferences(string profile, string target)
    {
        // The folder must be there first, since the link is placed inside it; the target may be
        // missing.
        Directory.CreateDirectory(profile);
        File.CreateSymbolicLink(Path.Combine(profile, ProfileFolder.PreferencesFileName), target);
    }
}
