using Plinkora.TestSupport;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Plinkora.Services.Tests;

/// <summary>
/// A fresh database on the PostgreSQL server named by PLINKORA_TEST_POSTGRES; without one, or when it
/// cannot be reached, the PostgreSQL cases are skipped and say why.
/// </summary>
public class PostgresBackend(IMessageSink messages) : Backend
{
    private PostgresTestDatabase? _database;

    public override string StorageArgument => "--Services:PostgresConnection=" + _database!.Connection;

    protected override async Task PrepareAsync(string folder)
    {
        _database = await PostgresTestDatabase.CreateAsync("plinkora_test_");
        Unavailable = _database.Unavailable;
        if (Unavailable != null)
            messages.OnMessage(new DiagnosticMessage("PostgreSQL server tests skipped: " + Unavailable));
    }

    protected override async Task CleanUpAsync()
    {
        if (_database != null)
            await _database.DisposeAsync();
    }
}
