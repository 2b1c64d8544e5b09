namespace Plinkora.Services.Tests;

/// <summary>SQLite as the record, the ranks answered from a private Redis.</summary>
public sealed class RedisSqliteBackend : SqliteBackend
{
    public RedisSqliteBackend() => Redis = new RedisServer();
}
