/*
 * Puts a broken file where the preferences database belongs, opens a store on it and checks that
 * the broken bytes survive under an aside name, that one error is logged and that a working store
 * takes the place. WriteDamagedFile prepares the damage and returns the exact bytes, which the
 * tests compare with the moved file. The clock is fixed because the aside name carries the time to
 * the second. xUnit builds a new instance for each test case, so no two cases share a profile
 * folder.
 */
using Microsoft.Data.Sqlite;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

public sealed class DamagedDatabaseTests : IDisposable
{
    private static readonly FixedTime Moment = new(new DateTimeOffset(2026, 12, 22, 23, 59, 59, TimeSpan.Zero));

    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private string DatabasePath => _profile.Folder.PreferencesPath;
    /// <summary>
    /// The suffix is Moment written to the second, so 2026-12-22 23:59:59 gives 20261222-235959;
    /// change the two together.
    /// </summary>
    private string AsidePath => DatabasePath + ".damaged-20261222-235959";

    /// <summary>
    /// The names double as selectors in WriteDamagedFile. One it does not match falls through to
    /// the page overwriting at its end.
    /// </summary>
    public static TheoryData<string> Damages => new() { "not a database", "pages overwritten", "another program's table", "a loose table of the same columns" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_reported_once_and_a_new_store_works(string damage)
    {
        var damagedBytes = WriteDamagedFile(damage);
        // Capturing starts after the damage is done, because one kind of damage opens a store
        // itself and the count below is for the reopening alone.
        using var log = new LogCapture(DatabasePath);

        using (var store = _profile.Open(Moment))
        {
            // Two of the damaged files did contain key0, so a false answer shows that nothing is
            // carried over from them.
            Assert.False(store.HasKey("key0"));
            store.SetInt("CurrentLevel", 7);
        }

        Assert.Equal(damagedBytes, File.ReadAllBytes(AsidePath));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("damaged", line.Message);
        Assert.Contains(AsidePath, line.Message);
        Assert.DoesNotContain('\n', line.Message);
        using var reopened = _profile.Open(Moment);
        Assert.Equal(7, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_write_ahead_log_of_a_damaged_file_goes_aside_with_it()
    {
        WriteDamagedFile("not a database");
        var staleLog = new byte[] { 1, 2, 3, 4 };
        File.WriteAllBytes(DatabasePath + "-wal", staleLog);

        using (_profile.Open(Moment)) { }

        Assert.Equal(staleLog, File.ReadAllBytes(AsidePath + "-wal"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        WriteDamagedFile("not a database");
        using (_profile.Open(Moment)) { }
        var second = WriteDamagedFile("not a database");

        using (_profile.Open(Moment)) { }

        Assert.Equal(second, File.ReadAllBytes(AsidePath + "-2"));
    }

    [Fact]
    public void A_sound_database_is_not_reported()
    {
        using (var store = _profile.Open(Moment)) store.SetInt("Gem", 100);
        using var log = new LogCapture(DatabasePath);

        using var reopened = _profile.Open(Moment);

        Assert.Equal(100, reopened.GetInt("Gem"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(AsidePath));
    }

    private byte[] WriteDamagedFile(string damage)
    {
        if (damage == "not a database")
        {
            File.WriteAllText(DatabasePath, "this is a text file, not a database");
            return File.ReadAllBytes(DatabasePath);
        }
        if (damage is "another program's table" or "a loose table of the same columns")
        {
            // Without pooling, closing the connection lets go of the file, which is then free to
            // be read and moved.
            using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
            other.Open();
            using var create = other.CreateCommand();
            create.CommandText = damage == "another program's table"
                ? "CREATE TABLE preferences (id INTEGER PRIMARY KEY, payload BLOB)"
                : "CREATE TABLE preferences (key, type, value); INSERT INTO preferences VALUES (NULL, 'int', 1), ('key0', NULL, 2)";
            create.ExecuteNonQuery();
            other.Close();
            return File.ReadAllBytes(DatabasePath);
        }
        using (var store = _profile.Open(Moment))
        {
            // 200 values of 100 characters make at least 20,000 bytes, more than the three pages
            // (12,288 bytes) demanded below. Save then moves them from the write-ahead log into
            // the file that is read here.
            for (var i = 0; i < 200; i++) store.SetString($"key{i}", new string('x', 100));
            store.Save();
        }
        var bytes = File.ReadAllBytes(DatabasePath);
        const int pageSize = 4096;
        Assert.True(bytes.Length > 3 * pageSize);
        // The first page, with the SQLite header, stays whole, so the file still looks like a
        // database and the damage shows only when later pages are read.
        Array.Fill(bytes, (byte)0xA5, pageSize, bytes.Length - pageSize);
        File.WriteAllBytes(DatabasePath, bytes);
        return bytes;
    }
}
