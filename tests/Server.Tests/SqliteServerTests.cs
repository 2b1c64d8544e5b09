/*
 * Runs the inherited contract tests on one SqliteBackend, shared as a class fixture.
 */
namespace Plinkora.Services.Tests;

public sealed class SqliteServerTests(SqliteBackend backend) : ServerContractTests(backend), IClassFixture<SqliteBackend>;
