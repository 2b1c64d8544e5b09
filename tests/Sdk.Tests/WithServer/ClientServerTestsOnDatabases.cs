/// <summary>
/// Runs the same inherited cases once per database, each class with its own server.
/// </summary>
public sealed class ClientServerTestsOnSqlite(SqliteRealServer server) : ClientServerTests(server), IClassFixture<SqliteRealServer>;

public sealed class ClientServerTestsOnPostgres(PostgresRealServer server) : ClientServerTests(server), IClassFixture<PostgresRealServer>;
