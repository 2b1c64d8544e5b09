using Plinkora.TestSupport;

/// <summary>
/// The server on a fresh database of the PostgreSQL server named by PLINKORA_TEST_POSTGRES; without
/// one, or when it cannot be reached, the cases on it are skipped and say why.
/// </summary>
public sealed class PostgresRealServer : RealServer
{
    private PostgresTestDatabase? _database;

    protected override async Task<string?> PrepareStorageAsync(string folder)
    {
        _database = await PostgresTestDatabase.CreateAsync("plinkora_sdk_test_");
        Unavailable = _database.Unavailable;
        return Unavailable == null ? "--Services:PostgresConnection=" + _database.Connection : null;
    }

    protected override async Task CleanUpAsync()
    {
        if (_database != null)
            await _database.DisposeAsync();
    }
}
