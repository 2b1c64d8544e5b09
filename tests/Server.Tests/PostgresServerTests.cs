/*
 * Runs the inherited contract tests on the PostgresBackend fixture, which xUnit builds once for
 * the class.
 */
namespace Plinkora.Services.Tests;

public sealed class PostgresServerTests(PostgresBackend backend) : ServerContractTests(backend), IClassFixture<PostgresBackend>;
