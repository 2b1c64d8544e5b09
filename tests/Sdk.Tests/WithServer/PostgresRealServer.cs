using Npgsql;

/// <summary>
/// The server on a fresh database of the PostgreSQL server named by PLINKORA_TEST_POSTGRES; without
/// one, or when it cannot be reached, the cases on it are skipped and say why.
/// </summary>
public sealed class PostgresRealServer : RealServer
{
    public const string Variable = "PLINKORA_TEST_POSTGRES";

    private string _admin = "";
    private readonly string _database = "plinkora_sdk_test_" + Guid.NewGuid().ToString("N");

    protected override async Task<string?> PrepareStorageAsync(string folder)
    {
        _admin = Environment.GetEnvironmentVariable(Variable) ?? "";
        if (_admin.Length == 0)
        {
            Unavailable = $"no PostgreSQL server: set {Variable} to a connection string";
            return null;
        }
        try
        {
            await using var connection = new NpgsqlConnection(_admin);
            await connection.OpenAsync();
            // The name is ours (a GUID), never outside input; CREATE DATABASE takes no parameters.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {_database}", connection);
            await create.ExecuteNonQueryAsync();
        }
        catch (Exception error) when (error is NpgsqlException or ArgumentException)
        {
            Unavailable = "PostgreSQL server not reachable: " + error.Message;
            return null;
        }
        return "--Services:PostgresConnection=" + new NpgsqlConnectionStringBuilder(_admin) { Database = _database };
    }

    protected override async Task CleanUpAsync()
    {
        if (Unavailable != null) return;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
