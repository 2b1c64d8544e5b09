/*
 * Runs every inherited contract test against SQLite with Redis-answered ranks.
 */
namespace Plinkora.Services.Tests;

public sealed class RedisSqliteServerTests(RedisSqliteBackend backend) : ServerContractTests(backend), IClassFixture<RedisSqliteBackend>;
