using Xunit.Abstractions;

namespace Plinkora.Services.Tests;

/// <summary>PostgreSQL as the record, the ranks answered from a private Redis.</summary>
public sealed class RedisPostgresBackend : PostgresBackend
{
    public RedisPostgresBackend(IMessageSink messages) : base(messages) => Redis = new RedisServer();
}
