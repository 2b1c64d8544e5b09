using Npgsql;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Plinkora.Services.Tests;

/// <summary>
/// A fresh database on the PostgreSQL server named by PLINKORA_TEST_POSTGRES (a connection string to a
/// database the user may create databases from); without one, or when it cannot be reached, the
/// PostgreSQL cases are skipped and say why.
/// </summary>
public class PostgresBackend(IMessageSink messages) : Backend
{
    public const string Variable = "PLINKORA_TEST_POSTGRES";

    private string _admin = "";
    private string _database = "";

    public override string StorageArgument =>
        "--Services:PostgresConnection=" + new NpgsqlConnectionStringBuilder(_admin) { Database = _database };

    protected override async Task PrepareAsync(string folder)
    {
        await FindServerAsync();
        if (Unavailable != null)
            messages.OnMessage(new DiagnosticMessage("PostgreSQL server tests skipped: " + Unavailable));
    }

    private async Task FindServerAsync()
    {
        _admin = Environment.GetEnvironmentVariable(Variable) ?? "";
        if (_admin.Length == 0)
        {
            Unavailable = $"no PostgreSQL server: set {Variable} to a connection string";
            return;
        }
        _database = "plinkora_test_" + Guid.NewGuid().ToString("N");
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
        }
    }

    protected override async Task CleanUpAsync()
    {
        if (Unavailable != null)
            return;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
