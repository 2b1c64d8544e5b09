/*
 * Runs two random tests against the preferences store. One writes sound and damaged rows straight
 * through SQLite, then compares the store's answers with expectations worked out separately in
 * CheckReads. The other copies the files of a real store, damages one of them and checks that the
 * store still opens, answers and keeps a new write. A case has its own TempProfile and a Random
 * drawn from seed and index, so it can be replayed alone. Exceptions inside a case go to a
 * FuzzTally, and the test fails only after the whole budget has run.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Plinkora.Engine.Tests.Preferences;
using Xunit.Abstractions;

namespace Plinkora.Engine.Tests.Fuzz;

/// <summary>
/// Damaged preference values and damaged store files, made at random: every case must end with
/// a store that opens and answers (its defaults where a value cannot be read) or with the file
/// set aside; an exception, or a value read back other than the rules say, is a fault.
/// </summary>
public sealed class PreferencesFuzzTests
{
    private static readonly FixedTime Moment = new(new DateTimeOffset(2026, 12, 22, 23, 59, 59, TimeSpan.Zero));
    /// <summary>
    /// CheckReads matches type names exactly, so near misses such as "INT" and "int\0" must read as
    /// the default even when the value beside them is a sound number.
    /// </summary>
    private static readonly string[] Types = ["int", "float", "string", "", "INT", "bool", "int\0", "🎯"];

    /// <summary>prefs.db and its write-ahead log as a game leaves them, made once: every case damages a copy.</summary>
    private static readonly Lazy<(byte[] Database, byte[] Log)> RealStore = new(MakeRealStore);

    private readonly ITestOutputHelper _output;

    public PreferencesFuzzTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Damaged_values_read_as_their_defaults_and_sound_ones_as_stored()
    {
        var budget = FuzzBudget.FromEnvironment(defaultSeed: 8_001, defaultCases: 300);
        var tally = new FuzzTally();
        var cases = budget.Run((index, random) =>
        {
            using var profile = new TempProfile();
            var rows = RandomRows(random);
            try
            {
                // The rows are in place before the store opens, so it meets an existing table and
                // has to cope with what it finds there.
                WriteRows(profile.Folder.PreferencesPath, rows);
                using var store = profile.Open(Moment);
                foreach (var (key, type, value) in rows) CheckReads(store, key, type, value);
                // A store holding unreadable rows must still accept a write; an exception here
                // counts as a fault like one from a read.
                store.SetInt("after", index);
                tally.Count("read as the rules say");
            }
            catch (Exception e)
            {
                tally.Fault(budget.Seed, index, $"{rows.Count} rows", e);
            }
        });
        // Written before the assertion, so the counts of outcomes are shown for a failing run too.
        _output.WriteLine(tally.Summary(cases));
        tally.AssertNoFaults(cases);
    }

    [Fact]
    public void Damaged_store_files_open_or_are_set_aside()
    {
        var budget = FuzzBudget.FromEnvironment(defaultSeed: 8_002, defaultCases: 1000);
        var tally = new FuzzTally();
        var cases = budget.Run((index, random) =>
        {
            using var profile = new TempProfile();
            // Declared outside the try so that the catch can report it; it stays empty when the
            // fault came before Damage returned.
            var damage = "";
            try
            {
                File.WriteAllBytes(profile.Folder.PreferencesPath, RealStore.Value.Database);
                // SQLite looks for the write-ahead log beside the database under this suffix, so
                // the copy must carry the same name for its later writes to be found.
                File.WriteAllBytes(profile.Folder.PreferencesPath + "-wal", RealStore.Value.Log);
                damage = Damage(profile.Folder.PreferencesPath, random);
                tally.Count(OpenDamaged(profile));
            }
            catch (Exception e)
            {
                tally.Fault(budget.Seed, index, damage, e);
            }
        });
        _output.WriteLine(tally.Summary(cases));
        tally.AssertNoFaults(cases);
    }

    /// <summary>Opens the damaged store, reads every key, writes one and sees it again after reopening.</summary>
    private static string OpenDamaged(TempProfile profile)
    {
        string outcome;
        using (var store = profile.Open(Moment))
        {
            // Looked up only once the store is open, because opening is what sets a damaged file
            // aside under this name.
            outcome = Directory.EnumerateFiles(profile.Folder.Path, "prefs.db.damaged-*").Any() ? "set aside" : "opened";
            // The answers are ignored, since damage may have changed or lost a stored value; the
            // getters only have to return without throwing. The 40 rounds match the keys written
            // by MakeRealStore.
            for (var i = 0; i < 40; i++)
            {
                store.GetInt($"int{i}");
                store.GetFloat($"float{i}");
                store.GetString($"string{i}");
            }
            store.SetString("written after", "yes");
            // Asked after the write. A store that is not saving holds the value in memory alone,
            // so the reopening below could not find it and the case ends here as an accepted
            // outcome.
            if (!store.IsSaving) return "opened, writes refused and kept in memory";
        }
        // The first store is disposed by now, so the value can only come from disk.
        using var reopened = profile.Open(Moment);
        if (reopened.GetString("written after") != "yes") throw new InvalidOperationException("a write that returned was lost");
        return outcome;
    }

    /// <summary>
    /// Calls all three getters on a row whatever its type, so a getter that does not fit the type
    /// must answer the default passed to it.
    /// </summary>
    private static void CheckReads(PreferencesStore store, string key, string type, object value)
    {
        // Both the type name and the stored value must fit: 3000000000 under "int" is past 32 bits
        // and the text "42" under "int" is no number, so both expect -7.
        var expectedInt = type == "int" && value is long number and >= int.MinValue and <= int.MaxValue ? (int)number : -7;
        // SQLite keeps a NaN as NULL, hence a null under "float" expects NaN. The cast turns
        // double.MaxValue into infinity, and an integer under "float" expects the default.
        var expectedFloat = type != "float" ? -7f : value switch { double real => (float)real, DBNull => float.NaN, _ => -7f };
        var expectedString = type == "string" && value is string text ? text : "default";
        Expect(key, "GetInt", expectedInt, store.GetInt(key, -7));
        Expect(key, "GetFloat", expectedFloat, store.GetFloat(key, -7f));
        Expect(key, "GetString", expectedString, store.GetString(key, "default"));
        if (!store.HasKey(key)) throw new InvalidOperationException($"key '{key}' is lost");
    }

    private static void Expect<T>(string key, string getter, T expected, T actual)
    {
        // The default comparer treats NaN as equal to NaN, where the == operator would report a
        // fault for a null read correctly as a float.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            throw new InvalidOperationException($"{getter}('{key}') answered {actual}, not {expected}");
    }

    /// <summary>
    /// Keys drawn twice collapse into one entry, the later value winning, so the inserts never
    /// break the primary key. The result has 1 to 29 rows.
    /// </summary>
    private static List<(string Key, string Type, object Value)> RandomRows(Random random)
    {
        var rows = new Dictionary<string, (string, object)>(StringComparer.Ordinal);
        for (var i = random.Next(1, 30); i > 0; i--)
            rows[RandomText(random, 1, 24)] = (Types[random.Next(Types.Length)], RandomValue(random));
        return rows.Select(pair => (pair.Key, pair.Value.Item1, pair.Value.Item2)).ToList();
    }

    /// <summary>Text where a number belongs, numbers past 32 bits, infinities, blobs, nulls, numbers as text.</summary>
    private static object RandomValue(Random random) => random.Next(9) switch
    {
        0 => (long)random.Next(),
        1 => random.NextInt64(long.MinValue, long.MaxValue),
        2 => random.NextDouble() * 1e6 - 5e5,
        3 => random.Next(3) switch { 0 => double.PositiveInfinity, 1 => double.NegativeInfinity, _ => double.MaxValue },
        4 => RandomText(random, 0, 40),
        5 => random.Next(1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
        6 => RandomBytes(random, random.Next(0, 64)),
        7 => DBNull.Value,
        _ => "{\"5\":false,\"12\":" + RandomText(random, 0, 8),
    };

    /// <summary>
    /// Both bounds are inclusive and count pieces, not chars, as the emoji adds two. The second
    /// range stops short of the surrogates, so the text is valid Unicode and survives being stored
    /// as UTF-8.
    /// </summary>
    private static string RandomText(Random random, int min, int max)
    {
        var text = new StringBuilder();
        for (var i = random.Next(min, max + 1); i > 0; i--)
            text.Append(random.Next(6) switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0x80, 0xD7FF),
                2 => "🎯",
                _ => (char)random.Next(32, 127),
            });
        return text.ToString();
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private static void WriteRows(string path, IEnumerable<(string Key, string Type, object Value)> rows)
    {
        // Without pooling, disposing the connection really closes the file before the store under
        // test opens it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var create = connection.CreateCommand();
        // In a STRICT table an ANY column keeps a value as it was bound. An ordinary table would
        // turn the text "42" into a number, and CheckReads would then expect the wrong answer.
        create.CommandText = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY) STRICT";
        create.ExecuteNonQuery();
        foreach (var (key, type, value) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO preferences (key, type, value) VALUES ($key, $type, $value)";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$type", type);
            insert.Parameters.AddWithValue("$value", value);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Some values folded into the file, the latest still in its write-ahead log, copied while the store is open.</summary>
    private static (byte[] Database, byte[] Log) MakeRealStore()
    {
        using var profile = new TempProfile();
        using var store = profile.Open(Moment);
        var random = new Random(8_000);
        for (var i = 0; i < 40; i++)
        {
            store.SetInt($"int{i}", random.Next());
            store.SetFloat($"float{i}", (float)random.NextDouble());
            store.SetString($"string{i}", RandomText(random, 0, 300));
            // Rounds 0 to 25 come before this save and rounds 26 to 39 after it, which gives both
            // files something to damage.
            if (i == 25) store.Save();
        }
        // Both files are read before the store is disposed, because SQLite normally folds the log
        // into the database and deletes it when the last connection closes.
        return (File.ReadAllBytes(profile.Folder.PreferencesPath), File.ReadAllBytes(profile.Folder.PreferencesPath + "-wal"));
    }

    /// <summary>Flips bytes in, or cuts short, the database or its write-ahead log; answers what it did.</summary>
    private static string Damage(string databasePath, Random random)
    {
        var path = random.Next(4) == 0 && File.Exists(databasePath + "-wal") ? databasePath + "-wal" : databasePath;
        var bytes = File.ReadAllBytes(path);
        var name = Path.GetFileName(path);
        // With no bytes there is nothing to cut, and the flips below would index past the end.
        if (bytes.Length == 0) return $"{name} left empty";
        if (random.Next(3) == 0)
        {
            // The length runs from 0 to one less than the full size, so at least one byte is lost
            // and the file may end up empty.
            var length = random.Next(bytes.Length);
            File.WriteAllBytes(path, bytes[..length]);
            return $"{name} cut to {length} of {bytes.Length} bytes";
        }
        var flips = random.Next(1, 24);
        var where = new List<int>();
        for (var i = 0; i < flips; i++)
        {
            // About half the flips are aimed at the first 4096 bytes, which hold the file's
            // header; spread evenly they would seldom hit it in a large file.
            var at = random.Next(random.Next(2) == 0 ? Math.Min(bytes.Length, 4096) : bytes.Length);
            // The mask is never 0, so each flip changes its byte, as 0x0F with mask 0x01 becomes
            // 0x0E. A position drawn twice is changed twice.
            bytes[at] ^= (byte)random.Next(1, 256);
            where.Add(at);
        }
        File.WriteAllBytes(path, bytes);
        return $"{name}: {flips} bytes flipped at {string.Join(",", where)}";
    }
}
