/*
 * Makes writes to the preferences database fail and checks that the store goes on answering with
 * the newest values while IsSaving, SavingFailed and the log tell of the failure. The obstacles
 * are a folder where SQLite wants its shared memory file, a database file without write
 * permission, and a cap on the database size. Every test finally reopens the profile, since only a
 * new store shows what really reached the disk.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

public sealed class FailedWriteTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private string ShmPath => _profile.Folder.PreferencesPath + "-shm";

    [Fact]
    public void A_folder_in_place_of_the_shared_memory_file_keeps_the_game_going_and_the_old_values_intact()
    {
        using (var store = _profile.Open()) store.SetInt("CurrentLevel", 4);
        // The store above must be closed by now: SQLite removes its -shm file with the last
        // connection, and CreateDirectory throws while a file has that name.
        Directory.CreateDirectory(ShmPath);
        using var log = new LogCapture(_profile.Folder.PreferencesPath);
        var noticesShown = 0;

        using (var store = _profile.Open())
        {
            store.SavingFailed += () => noticesShown++;
            store.SetInt("CurrentLevel", 5);
            store.SetString("Data_Skin_Block", "[0]");
            // The four changes touch two keys, and the log line checked below counts 2: setting,
            // deleting and setting CurrentLevel again counts once.
            store.DeleteKey("CurrentLevel");
            store.SetInt("CurrentLevel", 6);

            Assert.Equal(6, store.GetInt("CurrentLevel"));
            Assert.Equal("[0]", store.GetString("Data_Skin_Block"));
            Assert.False(store.IsSaving);
        }

        Assert.Equal(1, noticesShown);
        // Collection demands exactly these two lines in this order. It runs after the store is
        // closed, so a line logged while closing is included.
        Assert.Collection(log.Lines,
            refused => Assert.Contains("Progress cannot be saved: the preferences database", refused.Message),
            lost => Assert.Contains("Progress cannot be saved: 2 changes never reached", lost.Message));
        Directory.Delete(ShmPath);
        using var reopened = _profile.Open();
        Assert.Equal(4, reopened.GetInt("CurrentLevel"));
        Assert.False(reopened.HasKey("Data_Skin_Block"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_database_keeps_the_game_going_and_its_values_intact()
    {
        using (var store = _profile.Open()) store.SetInt("CurrentLevel", 4);
        // Everyone may create files in the folder and open the lock for writing, but the database
        // is read-only for all. That leaves the database itself as the one obstacle.
        File.SetUnixFileMode(_profile.Folder.Path, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(_profile.Folder.LockPath, (UnixFileMode)0b110_110_110);
        File.SetUnixFileMode(_profile.Folder.PreferencesPath, (UnixFileMode)0b100_100_100);

        // Permission bits do not bind root, so the write has to come from a process without root's
        // rights.
        using (var probe = ProbeProcess.Start("set-level", _profile.Folder, asNobody: true))
        {
            Assert.Equal("saving=False level=9", probe.ReadLine());
            Assert.Equal(0, probe.WaitForExit());
        }

        using var reopened = _profile.Open();
        Assert.Equal(4, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Writes_kept_while_the_disk_is_full_are_saved_by_the_first_write_after_it_has_room()
    {
        using (var store = _profile.Open())
        {
            store.SetInt("Gem", 10);
            store.DeleteAll();
            store.SetInt("Gem", 20);
            store.CapSizeAtCurrentPages();
            // 40,000 characters cannot fit in the pages the database already has, so saving starts
            // to fail somewhere in this loop.
            for (var i = 0; i < 200; i++) store.SetString($"filler{i}", new string('x', 200));
            // These two changes come while saving fails and have to win over what came earlier:
            // Gem was 20 and filler0 had a value.
            store.SetInt("Gem", 30);
            store.DeleteKey("filler0");
            Assert.False(store.IsSaving);

            store.LiftSizeCap();
            store.SetInt("CurrentLevel", 2);
            Assert.True(store.IsSaving);
        }

        using var reopened = _profile.Open();
        Assert.Equal(30, reopened.GetInt("Gem"));
        Assert.Equal(2, reopened.GetInt("CurrentLevel"));
        Assert.False(reopened.HasKey("filler0"));
        Assert.Equal(new string('x', 200), reopened.GetString("filler199"));
    }

    [Fact]
    public void Forgetting_everything_while_saving_fails_reaches_the_disk_and_Save_retries()
    {
        using (var store = _profile.Open())
        {
            for (var i = 0; i < 50; i++) store.SetInt($"old{i}", i);
            store.CapSizeAtCurrentPages();
            store.SetString("lost", new string('y', 20_000));
            // This has to cancel the waiting write of "lost" as well as the 50 rows already on
            // disk; otherwise the retry would bring "lost" back.
            store.DeleteAll();
            store.SetString("kept", new string('z', 20_000));
            Assert.False(store.IsSaving);
            store.LiftSizeCap();
            // No new write follows the lifted cap, so Save alone has to bring the waiting changes
            // to disk.
            store.Save();
            Assert.True(store.IsSaving);
        }

        using var reopened = _profile.Open();
        Assert.False(reopened.HasKey("old3"));
        Assert.False(reopened.HasKey("lost"));
        Assert.Equal(20_000, reopened.GetString("kept").Length);
    }
}
