/*
 * Compiles the leaderboard fetch once through the raw SQLite API, runs it with three sets of
 * limits, and asks SQLite how often it had to recompile the statement by itself. The database is a
 * migrated but empty file in a temporary folder, since only the compile count matters and not the
 * rows.
 */
using Microsoft.Data.Sqlite;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;
using Plinkora.TestSupport;
using SQLitePCL;

namespace Plinkora.Services.Tests;

/// <summary>The leaderboard fetch is kept compiled on SQLite, so a compile on every run would cost most of its time.</summary>
public sealed class LeaderboardStatementTests
{
    /// <summary>
    /// The counter sqlite3_stmt_status keeps for automatic recompiles of a statement.
    /// </summary>
    private const int StatementReprepares = 5;

    public static TheoryData<int, int?, string?> Fetches => new()
    {
        { 0, null, null },
        { 2, null, null },
        { 2, 7, null },
        { 2, null, "FR" },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public async Task A_fetch_runs_again_with_new_values_without_being_compiled_again(int playerId, int? clazz, string? country)
    {
        using var folder = new TempFolder("plinkora-services-");
        await using (var database = Database.ForSqlite(folder.PathOf("fetch.db")))
        {
            await Migrations.ApplyAsync(database, CancellationToken.None);
            await using var connection = (SqliteConnection)await database.OpenAsync(CancellationToken.None);
            var filter = new LeaderboardFilter(1, LeaderboardScopes.LifeTime, 0, clazz, country, null);
            var text = LeaderboardStore.CountText(SqlDialect.Sqlite, filter, 10, playerId, 5, 5);
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_prepare_v2(connection.Handle, text, out var statement));
            using (statement)
            {
                // The first pair matches the values the text was built with; the other two differ,
                // so a recompile caused by a changed value would be counted.
                foreach (var (limit, around) in new[] { (10, 5), (3, 2), (50, 9) })
                    RunOnce(statement, LeaderboardStore.CountParameters(filter, limit, playerId, around, around));
                // The last argument, 0, reads the counter without resetting it.
                Assert.Equal(0, raw.sqlite3_stmt_status(statement, StatementReprepares, 0));
            }
        }
        // Pooled connections keep the file open after disposal, which can block the deletion of
        // the folder when the method ends.
        SqliteConnection.ClearAllPools();
    }

    private static void RunOnce(sqlite3_stmt statement, IEnumerable<(string Name, object? Value)> parameters)
    {
        // SQLite refuses new bindings on a statement that has been stepped and not reset.
        raw.sqlite3_reset(statement);
        foreach (var (name, value) in parameters)
        {
            var index = raw.sqlite3_bind_parameter_index(statement, name);
            // Index 0 means the text does not name this parameter, as one parameter list serves
            // several forms of the fetch.
            if (index == 0)
                continue;
            _ = value switch
            {
                string text => raw.sqlite3_bind_text(statement, index, text),
                int number => raw.sqlite3_bind_int64(statement, index, number),
                long number => raw.sqlite3_bind_int64(statement, index, number),
                _ => throw new ArgumentException($"no binding for {name}"),
            };
        }
        int step;
        // Rows are discarded, but the statement must run to its end so that an error in any step
        // shows in the final code.
        while ((step = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
        {
        }
        Assert.Equal(raw.SQLITE_DONE, step);
    }
}
