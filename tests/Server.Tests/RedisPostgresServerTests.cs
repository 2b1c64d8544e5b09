/*
 * Runs the inherited server contract cases with ranks answered from Redis.
 */
namespace Plinkora.Services.Tests;

public sealed class RedisPostgresServerTests(RedisPostgresBackend backend) : ServerContractTests(backend), IClassFixture<RedisPostgresBackend>;
