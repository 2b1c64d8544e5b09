/*
 * Checks the scopes that Together opens on a preferences store: writes inside one can be read from
 * the store at once but reach the database only when the outermost scope closes. OnDisk looks at
 * the file through a connection of its own, so a test can compare what the store answers with what
 * is committed. Further tests cover a second thread, a store closed before its scope, and a
 * process killed between or during groups of writes.
 */
using Microsoft.Data.Sqlite;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

/// <summary>Writes kept together reach the disk in one transaction: all of them or none.</summary>
public sealed class WritesTogetherTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void Nothing_reaches_the_disk_until_the_outermost_scope_closes_and_then_everything_does()
    {
        using var store = _profile.Open();
        // Written outside a scope, so it is already committed when the scope opens and gives the
        // later delete something to hold back.
        store.SetInt("untouched", 7);
        var outer = store.Together();
        store.SetInt("IsSawFreeToday", 1);
        using (store.Together())
        {
            store.SetInt("GemItem", 20);
            store.DeleteKey("untouched");
        }
        store.SetString("note", "paid");

        Assert.Equal(20, store.GetInt("GemItem"));
        Assert.False(store.HasKey("untouched"));
        // The inner scope has closed by now, yet the disk still has only the first write, because
        // the outer scope is open.
        Assert.Equal(new Dictionary<string, string> { ["untouched"] = "7" }, OnDisk());

        outer.Dispose();
        // Closing a scope twice has to be harmless.
        outer.Dispose();
        Assert.Equal(new Dictionary<string, string> { ["IsSawFreeToday"] = "1", ["GemItem"] = "20", ["note"] = "paid" }, OnDisk());
    }

    [Fact]
    public void Another_threads_writes_meanwhile_commit_on_their_own_without_the_kept_ones()
    {
        using var store = _profile.Open();
        using (store.Together())
        {
            store.SetInt("GemItem", 20);
            // Joined while the scope is still open: a plain write from another thread must not
            // wait for the scope, nor carry GemItem to disk with it.
            RunOnAnotherThread(() => store.SetInt("sdk_session", 3)).Join();
            Assert.Equal(new Dictionary<string, string> { ["sdk_session"] = "3" }, OnDisk());
        }
        Assert.Equal("20", OnDisk()["GemItem"]);
    }

    [Fact]
    public void A_scope_another_thread_opens_waits_for_the_open_one_to_close()
    {
        using var store = _profile.Open();
        Thread other;
        using (store.Together())
        {
            store.SetInt("a", 1);
            other = RunOnAnotherThread(() =>
            {
                using (store.Together()) store.SetInt("b", 2);
            });
            // Still blocked after 200 ms, and b is missing even from the store's own view, so the
            // thread is held at Together and not merely at its commit.
            Assert.False(other.Join(200));
            Assert.False(store.HasKey("b"));
        }
        Assert.True(other.Join(5000));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, OnDisk());
    }

    [Fact]
    public void Closing_the_store_inside_a_scope_writes_what_was_kept()
    {
        var store = _profile.Open();
        var scope = store.Together();
        store.SetInt("GemItem", 40);
        store.Dispose();
        // The scope outlives its store here, so its late close must not throw.
        scope.Dispose();

        using var reopened = _profile.Open();
        Assert.Equal(40, reopened.GetInt("GemItem"));
    }

    [Fact]
    public void A_killed_process_leaves_each_group_of_writes_whole()
    {
        int lastReturned;
        using (var probe = ProbeProcess.Start("write-together", _profile.Folder))
        {
            do lastReturned = int.Parse(probe.ReadLine()); while (lastReturned < 150);
            // Lines printed before the kill may still be unread, so the last of them gives the
            // latest round known to have returned.
            foreach (var line in probe.Kill()) lastReturned = int.Parse(line);
        }

        using var store = _profile.Open();
        var rounds = 0;
        while (store.HasKey($"mark{rounds}")) rounds++;
        // Rounds count from 0. If 150 was the last reported, rounds 0 to 150 make 151, or 152 when
        // one more was committed but not yet reported.
        Assert.InRange(rounds, lastReturned + 1, lastReturned + 2);
        for (var i = 0; i < rounds; i++) Assert.Equal(i, store.GetInt($"paid{i}", -1));
        Assert.False(store.HasKey($"paid{rounds}"));
        // The total is the sum of the round numbers: 151 rounds give 151 * 150 / 2 = 11325. A
        // group cut in half would break this, or leave a paid key without its mark.
        Assert.Equal(rounds * (rounds - 1) / 2, store.GetInt("total", -1));
    }

    private static Thread RunOnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        return thread;
    }

    private Dictionary<string, string> OnDisk()
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the profile folder is deleted.
        using var connection = new SqliteConnection($"Data Source={_profile.Folder.PreferencesPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preferences";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read()) rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }
}
