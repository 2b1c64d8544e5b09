namespace Plinkora.Services.Storage;

/// <summary>The two databases the server speaks; the SQL is shared except for table definitions.</summary>
public enum SqlDialect
{
    Sqlite,
    Postgres,
}
