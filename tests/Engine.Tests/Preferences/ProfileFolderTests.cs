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
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;
        Assert.Equal(expected, ProfileFolder.UserDataRoot(Environment, isLinux, home, "/local/app/data"));
    }

    [Fact]
    public void An_explicit_folder_wins_and_holds_the_profile_files()
    {
        var folder = ProfileFolder.Resolve("some/profile");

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
        var blocker = Path.Combine(parent.Folder.Path, "a-file");
        File.WriteAllText(blocker, "a file where the profile folder should be created");
        var wanted = new ProfileFolder(Path.Combine(blocker, "profile"));
        using var log = new LogCapture(wanted.Path);

        Assert.ThrowsAny<IOException>(() => PreferencesStore.Open(wanted));
        using (var store = PreferencesStore.OpenOrTemporary(wanted))
        {
            store.SetInt("CurrentLevel", 3);
            Assert.Equal(3, store.GetInt("CurrentLevel"));
            Assert.True(store.Folder.IsTemporary);
            Assert.NotEqual(wanted.Path, store.Folder.Path);
            Assert.True(File.Exists(store.Folder.PreferencesPath));
            var line = Assert.Single(log.Lines);
            Assert.Contains(store.Folder.Path, line.Message);
            Directory.Delete(store.Folder.Path, recursive: true);
        }
    }
}
