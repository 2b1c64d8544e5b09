using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Plinkora.Services.Storage;

/// <summary>Opens connections to the one database every copy of the server shares.</summary>
public sealed class Database : IAsyncDisposable
{
    private const long MappedBytes = 1L << 30;
    private readonly string _sqliteConnection = "";
    private readonly NpgsqlDataSource? _postgres;
    private readonly ConcurrentDictionary<string, ConcurrentBag<DbCommand>> _prepared = new();

    private Database(SqlDialect dialect, string sqliteConnection, NpgsqlDataSource? postgres)
    {
        Dialect = dialect;
        _sqliteConnection = sqliteConnection;
        _postgres = postgres;
    }

    public SqlDialect Dialect { get; }

    /// <summary>A short description for the log: never the connection string, which may hold a password.</summary>
    public string Description { get; private init; } = "";

    public static Database ForSqlite(string file)
    {
        SqliteProcessSettings.Apply();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return new Database(SqlDialect.Sqlite, builder.ToString(), null) { Description = "SQLite " + file };
    }

    public static Database ForPostgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all the time: prepared on the server once per connection, they skip planning.
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 32;
        // A connection given back to the pool is otherwise reset with seven statements that cost the database more
        // than a leaderboard read; the server keeps no session state (no SET, temporary tables, LISTEN or session
        // locks: its advisory locks are the transaction's).
        builder.NoResetOnClose = true;
        var description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
        return new Database(SqlDialect.Postgres, "", NpgsqlDataSource.Create(builder)) { Description = description };
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (_postgres != null)
            return await _postgres.OpenConnectionAsync(cancel);
        return await OpenSqliteAsync(cancel);
    }

    /// <summary>
    /// Reads through a memory map of the file: the pages come straight from the operating system's cache instead
    /// of being copied into each connection's own small page cache.
    /// </summary>
    private async Task<SqliteConnection> OpenSqliteAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_sqliteConnection);
        await connection.OpenAsync(cancel);
        await Sql.ExecuteAsync(connection, null, $"PRAGMA mmap_size = {MappedBytes}", cancel);
        return connection;
    }


    /// <summary>A read-only transaction that sees the database at one moment for all its statements.</summary>
    public async Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel) =>
        connection is SqliteConnection sqlite
            ? sqlite.BeginTransaction(deferred: true)
            : await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancel);

    /// <summary>
    /// A command for a statement that runs on most requests. SQLite compiles a statement again for every new
    /// command, which for a large one costs more than running it, so SQLite commands are kept prepared on
    /// connections of their own; PostgreSQL prepares repeated statements on its side already.
    /// </summary>
    public async Task<PreparedLease> RentAsync(string text, CancellationToken cancel)
    {
        if (_postgres != null)
        {
            var connection = await _postgres.OpenConnectionAsync(cancel);
            var command = connection.CreateCommand();
            command.CommandText = text;
            return new PreparedLease(command, null);
        }
        var home = _prepared.GetOrAdd(text, _ => new ConcurrentBag<DbCommand>());
        if (!home.TryTake(out var kept))
        {
            var connection = await OpenSqliteAsync(cancel);
            kept = connection.CreateCommand();
            kept.CommandText = text;
            // Without it the command compiles its statement again on every run.
            kept.Prepare();
        }
        return new PreparedLease(kept, home);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in _prepared.Values.SelectMany(home => home))
        {
            var connection = command.Connection;
            await command.DisposeAsync();
            if (connection != null)
                await connection.DisposeAsync();
        }
        _prepared.Clear();
        if (_sqliteConnection.Length > 0)
            SqliteConnection.ClearAllPools();
        if (_postgres != null)
            await _postgres.DisposeAsync();
    }
}
