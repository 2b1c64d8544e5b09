using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

public sealed class ProfileFolderTests
{
    [Theory]
    [InlineData(true, "/data/xdg", "/home/ana", "/data/xdg")]
    [InlineData(true, null, "/home/ana", "/home/ana/.local/share")]
    [InlineData(true, "", "/home/ana", "/home/ana/.local/share")]
    [InlineData(true, "relative/data", "/home/ana", "/home/ana/.local/share")]
    [InlineData(true, null, "", "")]
    [InlineData(false, "/data/xdg", "/home/ana", "/local/app/data")]
    public void The_user_data_root_follows_the_platform(bool isLinux, string? xdgDataHome, string home, string expected)
    {
        // Replaces the real environment, so a variable set on the test machine has no influence.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;
        // On Linux an absolute XDG_DATA_HOME wins, while "relative/data" is ignored in favour of
        // .local/share under the home folder. Elsewhere the variable does not count and the last
        // argument is the answer.
        Assert.Equal(expected, ProfileFolder.UserDataRoot(Environment, isLinux, home, "/local/app/data"));
    }

    [Fact]
    public void Without_a_folder_given_the_profile_is_the_named_folder_in_the_user_data_root()
    {
        var folder = ProfileFolder.Resolve("some-game");

        Assert.Equal("some-game", Path.GetFileName(folder.Path));
        Assert.False(folder.IsTemporary);
    }

    [Fact]
    public void An_explicit_folder_wins_and_holds_the_profile_files()
    {
        var folder = ProfileFolder.Resolve("some-game", "some/profile");

        Assert.Equal(Path.GetFullPath("some/profile"), folder.Path);
        Assert.False(folder.IsTemporary);
        Assert.Equal(Path.Combine(folder.Path, "prefs.db"), folder.PreferencesPath);
        Assert.Equal(Path.Combine(folder.Path, "profile.lock"), folder.LockPath);
        Assert.Equal(folder.Path, Path.GetDirectoryName(folder.LogPath));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_and_a_temporary_profile_is_used()
    {
        using var parent = new TempProfile();
        // A file cannot have a folder inside it, so creating the profile fails on every platform
        // and even for root, which permission bits would not stop.
        var blocker = Path.Combine(parent.Folder.Path, "a-file");
        File.WriteAllText(blocker, "a file where the profile folder should be created");
        var wanted = new ProfileFolder(Path.Combine(blocker, "profile"));
        using var log = new LogCapture(wanted.Path);

        // Open must not log a line naming this folder, since the single line expected below
        // belongs to OpenOrTemporary.
        Assert.ThrowsAny<IOException>(() => PreferencesStore.Open(wanted));
        string temporary;
        using (var store = PreferencesStore.OpenOrTemporary(wanted))
        {
            store.SetInt("CurrentLevel", 3);
            Assert.Equal(3, store.GetInt("CurrentLevel"));
            Assert.True(store.Folder.IsTemporary);
            Assert.NotEqual(wanted.Path, store.Folder.Path);
            Assert.True(File.Exists(store.Folder.PreferencesPath));
            var line = Assert.Single(log.Lines);
            // The capture already filters on the wanted path, so this one line names both the
            // folder that failed and its replacement.
            Assert.Contains(store.Folder.Path, line.Message);
            temporary = store.Folder.Path;
        }
        Assert.False(Directory.Exists(temporary));
    }

    [Fact]
    public void A_folder_in_place_of_the_preferences_file_is_named_with_what_to_do()
    {
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Folder.PreferencesPath);
        using var log = new LogCapture(profile.Folder.Path);

        // The folder object is built anew from the path because the one in TempProfile comes from
        // CreateTemporary, which would blur what IsTemporary proves here.
        using (var store = PreferencesStore.OpenOrTemporary(new ProfileFolder(profile.Folder.Path)))
            Assert.True(store.Folder.IsTemporary);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"{profile.Folder.PreferencesPath} is a folder, not the preferences file; move or remove it", line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void Temporary_profiles_left_by_crashed_runs_are_removed_and_live_ones_kept()
    {
        // A crashed run is imitated by a lock file that nobody holds together with the throw-away
        // marker.
        var stale = ProfileFolder.CreateTemporary();
        File.WriteAllText(stale.LockPath, "");
        File.WriteAllText(stale.PathOf(ProfileFolder.ThrowAwayMarkerName), "");
        // The same without the marker: a free lock alone must not be enough to have a folder
        // deleted.
        var unmarked = ProfileFolder.CreateTemporary();
        File.WriteAllText(unmarked.LockPath, "");
        try
        {
            using var live = PreferencesStore.OpenTemporary();
            // Opening this one while the first is still open shows that the clearing passes over a
            // profile in use.
            using var next = PreferencesStore.OpenTemporary();

            Assert.False(Directory.Exists(stale.Path));
            Assert.True(Directory.Exists(unmarked.Path));
            Assert.True(Directory.Exists(live.Folder.Path));
            next.SetInt("Gem", 1);
        }
        finally
        {
            // Neither the clearing nor a store removes this folder, so the test must, even after a
            // failed assertion.
            Directory.Delete(unmarked.Path, recursive: true);
        }
    }
}
