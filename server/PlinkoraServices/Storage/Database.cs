using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Plinkora.Services.Storage;

/// <summary>Opens connections to the one database every copy of the server shares.</summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string _sqliteConnection = "";
    private readonly NpgsqlDataSource? _postgres;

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
        var description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
        return new Database(SqlDialect.Postgres, "", NpgsqlDataSource.Create(builder)) { Description = description };
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (_postgres != null)
            return await _postgres.OpenConnectionAsync(cancel);
        var connection = new SqliteConnection(_sqliteConnection);
        await connection.OpenAsync(cancel);
        return connection;
    }

    public ValueTask DisposeAsync()
    {
        if (_sqliteConnection.Length > 0)
            SqliteConnection.ClearAllPools();
        return _postgres?.DisposeAsync() ?? ValueTask.CompletedTask;
    }
}
