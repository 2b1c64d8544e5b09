using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Plinkora.Engine;

/// <summary>
/// Opens the preferences database in write-ahead mode with full syncs, so every committed
/// write survives a killed process. A file that is not a sound database is set aside under a
/// timestamped name (never deleted) and a new one is started.
/// </summary>
internal static class PreferencesDatabase
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The table as SQLite keeps its definition; a file whose table reads otherwise is not ours. Never change it.</summary>
    private const string TableSql = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY) STRICT";

    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>Opens the database and reads every row of it into <paramref name="values"/>.</summary>
    public static SqliteConnection Open(string path, TimeProvider time, out Dictionary<string, StoredValue> values)
    {
        if (Directory.Exists(path))
            throw new IOException($"{path} is a folder, not the preferences file; move or remove it so progress can be saved");
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (TryOpen(path, values, out var connection, out var damage)) return connection;
        var aside = SetAside(path, time);
        Log.Error($"Preferences database {path} is damaged ({PrintableText.Of(damage)}); moved it to {aside} and started a new one.");
        values.Clear();
        if (TryOpen(path, values, out connection, out damage)) return connection;
        throw new IOException($"A new preferences database at {path} cannot be started: {damage}");
    }

    /// <summary>Opens and sets up the file; answers false, saying what is wrong, when it is damaged.</summary>
    private static bool TryOpen(string path, Dictionary<string, StoredValue> values,
        [NotNullWhen(true)] out SqliteConnection? connection, [NotNullWhen(false)] out string? damage)
    {
        connection = null;
        damage = HasForeignContent(path) ? "not an SQLite database" : null;
        if (damage is not null) return false;
        var opened = Connect(path);
        try
        {
            damage = Prepare(opened) ?? ReadAll(opened, values);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
        if (damage is null)
        {
            connection = opened;
            return true;
        }
        opened.Dispose();
        return false;
    }

    /// <summary>Looked at before SQLite opens the file, which would tidy away a write-ahead log beside it.</summary>
    private static bool HasForeignContent(string path)
    {
        if (!File.Exists(path)) return false;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return false;
        Span<byte> start = stackalloc byte[Header.Length];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !start.SequenceEqual(Header);
    }

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Checks the file, writing nothing until it is found sound, then sets it up; answers what is
    /// wrong with it, or null.
    /// </summary>
    private static string? Prepare(SqliteConnection connection)
    {
        try
        {
            var integrity = Scalar(connection, "PRAGMA integrity_check(1)");
            if (integrity != "ok") return "integrity check: " + integrity?.ReplaceLineEndings(" ");
            var table = Scalar(connection, "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'preferences'");
            if (!string.IsNullOrEmpty(table) && table != TableSql) return "its preferences table is not the game's";
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"The preferences database cannot use write-ahead logging (journal mode {mode}).");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS" + TableSql["CREATE TABLE".Length..]);
            return null;
        }
        // A plain error here comes of a schema SQLite cannot make sense of: not our file.
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Every row; a damaged page under the table shows here as a corrupt error. A row whose key or
    /// type is not text (a table some other program made) cannot be asked for, and is left out.
    /// </summary>
    private static string? ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, type, value FROM preferences";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                if (reader.GetValue(0) is string key && reader.GetValue(1) is string type)
                    values[key] = new StoredValue(type, reader.GetValue(2));
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            values.Clear();
            return e.Message;
        }
    }

    /// <summary>Moves the file and its write-ahead log aside; a stale log must not be replayed into the new file.</summary>
    private static string SetAside(string path, TimeProvider time)
    {
        var aside = FreeName($"{path}.damaged-{time.GetLocalNow():yyyyMMdd-HHmmss}");
        File.Move(path, aside);
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
        File.Delete(path + "-shm");
        return aside;
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var i = 2; File.Exists(name); i++) name = $"{wanted}-{i}";
        return name;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
