using System.Data.Common;

namespace Plinkora.Services.Storage;

/// <summary>
/// The simulated analytics service's collector: events kept in arrival order, bounded per user and in total,
/// and kept for a number of days.
/// </summary>
public sealed class AnalyticsStore(Database database, TimeProvider clock, ServicesOptions options)
{
    private const long DayMilliseconds = 24 * 60 * 60 * 1000L;
    private const long PurgeEveryMilliseconds = 60 * 1000L;
    private const int PostgresLockKey = 0x416e61;

    private long _purgedAt;

    /// <summary>Stores the batch whole, or nothing when it would take the user or the collector past its quota.</summary>
    public async Task<AnalyticsWriteResult> AddAsync(string userId, IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await PurgeExpiredAsync(connection, transaction, now, cancel);
        if (database.Dialect == SqlDialect.Postgres)
        {
            // One user's batches are counted and stored in turn, so its quota holds across the server's copies.
            await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key, hashtext(@user))", cancel,
                ("@key", PostgresLockKey), ("@user", userId));
        }
        var lastDay = await ScalarAsync(connection, transaction,
            "SELECT COUNT(*) FROM analytics_events WHERE user_id = @user AND received_at > @since", cancel,
            ("@user", userId), ("@since", now - DayMilliseconds));
        if (lastDay + events.Count > options.AnalyticsEventsPerUserPerDay)
            return await EndAsync(transaction, AnalyticsWriteResult.UserQuota, cancel);
        // Ids only grow and the oldest go first, so the span of ids bounds the number held from above.
        var held = await ScalarAsync(connection, transaction,
            "SELECT COALESCE(MAX(id) - MIN(id) + 1, 0) FROM analytics_events", cancel);
        if (held + events.Count > options.AnalyticsMaxEvents)
            return await EndAsync(transaction, AnalyticsWriteResult.Full, cancel);
        foreach (var e in events)
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO analytics_events (received_at, user_id, name, seq, sent_at, params)
                VALUES (@received, @user, @name, @seq, @sent, @params)
                """, cancel,
                ("@received", now), ("@user", userId), ("@name", e.Name), ("@seq", e.Seq), ("@sent", e.Time),
                ("@params", e.Params));
        }
        await LiveOps.Rollups.ApplyAsync(connection, transaction, database.Dialect, userId, events, cancel);
        return await EndAsync(transaction, AnalyticsWriteResult.Stored, cancel);
    }

    /// <summary>Commits: a refused batch stores nothing, but the purge that came before it stands.</summary>
    private static async Task<AnalyticsWriteResult> EndAsync(DbTransaction transaction, AnalyticsWriteResult result,
        CancellationToken cancel)
    {
        await transaction.CommitAsync(cancel);
        return result;
    }

    /// <summary>The events after <paramref name="afterId"/> not yet expired: one user's, or everyone's when the user is null.</summary>
    public async Task<IReadOnlyList<AnalyticsEvent>> ListAsync(string? userId, long afterId, int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var user = userId == null ? "" : "user_id = @user AND ";
        await using var command = Sql.Command(connection,
            $"""
            SELECT id, user_id, name, seq, sent_at, params FROM analytics_events
            WHERE {user}id > @after AND received_at >= @kept ORDER BY id LIMIT @limit
            """, ("@user", userId), ("@after", afterId), ("@kept", KeptSince(clock.GetUtcNow().ToUnixTimeMilliseconds())),
            ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var events = new List<AnalyticsEvent>();
        while (await reader.ReadAsync(cancel))
        {
            events.Add(new AnalyticsEvent(Convert.ToInt64(reader.GetValue(0)), reader.GetString(1), reader.GetString(2),
                Convert.ToInt64(reader.GetValue(3)), Convert.ToInt64(reader.GetValue(4)), reader.GetString(5)));
        }
        return events;
    }

    private long KeptSince(long now) => now - options.AnalyticsRetentionDays * DayMilliseconds;

    /// <summary>Deletes the expired events, at most once a minute in each copy of the server.</summary>
    private async Task PurgeExpiredAsync(DbConnection connection, DbTransaction transaction,
        long now, CancellationToken cancel)
    {
        var last = Interlocked.Read(ref _purgedAt);
        if (now - last < PurgeEveryMilliseconds || Interlocked.CompareExchange(ref _purgedAt, now, last) != last)
            return;
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM analytics_events WHERE received_at < @kept", cancel,
            ("@kept", KeptSince(now)));
    }

    private static async Task<long> ScalarAsync(DbConnection connection,
        DbTransaction transaction, string text, CancellationToken cancel,
        params (string Name, object? Value)[] parameters)
    {
        await using var command = Sql.Command(connection, text, parameters);
        command.Transaction = transaction;
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
    }
}
