/*
 * Creates the rollup tables that RollupBatch fills, the console_versions table that
 * DocumentHistory uses and the audit table. ApplyAsync reads the version reached, runs the steps
 * above it in order and stores the new version, all in one transaction. The first step indexes
 * analytics_events, so that table must exist before this runs.
 */
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>
/// The console's tables: rollups kept up to date as analytics arrive, the documents' history and
/// the audit log. Numbered steps like the main schema's, counted in a version table of their own.
/// </summary>
public static class LiveOpsSchema
{
    /// <summary>
    /// The position is the version: Steps[0] takes a database from version 0 to 1. Add changes as a
    /// new entry at the end. A statement edited or inserted in a step that was already applied does
    /// not run on existing databases, since ApplyAsync starts at the stored version.
    /// </summary>
    private static readonly string[][] Steps =
    [
        [
            "CREATE INDEX IF NOT EXISTS analytics_events_user ON analytics_events (user_id, id)",
            """
            CREATE TABLE rollup_players (
                user_id TEXT PRIMARY KEY, first_day INTEGER NOT NULL, last_day INTEGER NOT NULL,
                last_time BIGINT NOT NULL, session_day INTEGER NOT NULL, max_level INTEGER NOT NULL, events BIGINT NOT NULL)
            """,
            "CREATE TABLE rollup_player_days (user_id TEXT NOT NULL, day INTEGER NOT NULL, PRIMARY KEY (user_id, day))",
            """
            CREATE TABLE rollup_daily (
                day INTEGER NOT NULL, metric TEXT NOT NULL, dim TEXT NOT NULL, value DOUBLE PRECISION NOT NULL,
                PRIMARY KEY (day, metric, dim))
            """,
            """
            CREATE TABLE rollup_retention (
                cohort_day INTEGER NOT NULL, day_offset INTEGER NOT NULL, players INTEGER NOT NULL,
                PRIMARY KEY (cohort_day, day_offset))
            """,
            """
            CREATE TABLE rollup_levels (
                level INTEGER NOT NULL, metric TEXT NOT NULL, value BIGINT NOT NULL, PRIMARY KEY (level, metric))
            """,
            """
            CREATE TABLE rollup_player_levels (
                user_id TEXT NOT NULL, level INTEGER NOT NULL, attempts INTEGER NOT NULL, won INTEGER NOT NULL,
                PRIMARY KEY (user_id, level))
            """,
            "CREATE INDEX rollup_players_max_level ON rollup_players (max_level)",
            """
            CREATE TABLE console_versions (
                kind TEXT NOT NULL, doc_key TEXT NOT NULL, version INTEGER NOT NULL, body TEXT NOT NULL,
                base_body TEXT NOT NULL, saved_at BIGINT NOT NULL, author TEXT NOT NULL, note TEXT NOT NULL,
                PRIMARY KEY (kind, doc_key, version))
            """,
            """
            CREATE TABLE console_audit (
                at BIGINT NOT NULL, actor TEXT NOT NULL, action TEXT NOT NULL, target TEXT NOT NULL, detail TEXT NOT NULL)
            """,
            "CREATE INDEX console_audit_at ON console_audit (at)",
        ],
    ];

    public static async Task ApplyAsync(Database database, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await Migrations.BeginExclusiveAsync(connection, database.Dialect, cancel);
        await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS console_schema_version (version INTEGER NOT NULL)", cancel);
        await using var read = Sql.Command(connection, "SELECT MAX(version) FROM console_schema_version");
        read.Transaction = transaction;
        // MAX over an empty table gives one row holding NULL, which arrives as DBNull and counts
        // as version 0.
        var current = await read.ExecuteScalarAsync(cancel) is { } value and not DBNull ? Convert.ToInt32(value) : 0;
        // A new database starts at 0 and runs every step; one already at Steps.Length runs none.
        for (var step = current; step < Steps.Length; step++)
        {
            foreach (var statement in Steps[step])
                await Sql.ExecuteAsync(connection, transaction, statement, cancel);
        }
        if (current < Steps.Length)
        {
            // Delete and insert leave a single row whether or not one was there. A stored version
            // higher than Steps.Length skips this block and keeps its number.
            await Sql.ExecuteAsync(connection, transaction, "DELETE FROM console_schema_version", cancel);
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO console_schema_version (version) VALUES (@v)", cancel,
                ("@v", Steps.Length));
        }
        // The version is committed together with the tables, so a failing step does not leave a
        // version recorded for work that was not done.
        await transaction.CommitAsync(cancel);
    }
}
