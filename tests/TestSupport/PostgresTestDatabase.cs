using Npgsql;

namespace Plinkora.TestSupport;

/// <summary>
/// A fresh database on the PostgreSQL server named by PLINKORA_TEST_POSTGRES (a connection string to a
/// database the user may create databases from), dropped when disposed. Without the variable, or when the
/// server cannot be reached, <see cref="Unavailable"/> says why in one line, for the cases to skip with.
/// </summary>
public sealed class PostgresTestDatabase : IAsyncDisposable
{
    public const string Variable = "PLINKORA_TEST_POSTGRES";

    private readonly string _admin;
    private readonly string _name;

    private PostgresTestDatabase(string admin, string name, string? unavailable)
    {
        _admin = admin;
        _name = name;
        Unavailable = unavailable;
    }

    /// <summary>Why there is no database, or null when there is one.</summary>
    public string? Unavailable { get; }

    /// <summary>The connection string to the new database.</summary>
    public string Connection => new NpgsqlConnectionStringBuilder(_admin) { Database = _name }.ToString();

    /// <summary>Creates a database named from <paramref name="prefix"/> and a GUID.</summary>
    public static async Task<PostgresTestDatabase> CreateAsync(string prefix)
    {
        var admin = Environment.GetEnvironmentVariable(Variable) ?? "";
        var name = prefix + Guid.NewGuid().ToString("N");
        if (admin.Length == 0)
            return new PostgresTestDatabase(admin, name, $"no PostgreSQL server: set {Variable} to a connection string");
        try
        {
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            // The name is ours (a GUID), never outside input; CREATE DATABASE takes no parameters.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        catch (Exception error) when (error is NpgsqlException or ArgumentException)
        {
            return new PostgresTestDatabase(admin, name, "PostgreSQL server not reachable: " + error.Message);
        }
        return new PostgresTestDatabase(admin, name, null);
    }

    public async ValueTask DisposeAsync()
    {
        if (Unavailable != null)
            return;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
