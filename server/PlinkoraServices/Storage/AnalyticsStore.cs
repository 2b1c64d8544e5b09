namespace Plinkora.Services.Storage;

/// <summary>The simulated analytics service's collector: events kept in arrival order.</summary>
public sealed class AnalyticsStore(Database database, TimeProvider clock)
{
    public async Task AddAsync(IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var e in events)
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO analytics_events (received_at, user_id, name, seq, sent_at, params)
                VALUES (@received, @user, @name, @seq, @sent, @params)
                """, cancel,
                ("@received", now), ("@user", e.UserId), ("@name", e.Name), ("@seq", e.Seq), ("@sent", e.Time),
                ("@params", e.Params));
        }
        await LiveOps.Rollups.ApplyAsync(connection, transaction, database.Dialect, events, cancel);
        await transaction.CommitAsync(cancel);
    }

    public async Task<IReadOnlyList<AnalyticsEvent>> ListAsync(string userId, long afterId, int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            """
            SELECT id, user_id, name, seq, sent_at, params FROM analytics_events
            WHERE user_id = @user AND id > @after ORDER BY id LIMIT @limit
            """, ("@user", userId), ("@after", afterId), ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var events = new List<AnalyticsEvent>();
        while (await reader.ReadAsync(cancel))
        {
            events.Add(new AnalyticsEvent(Convert.ToInt64(reader.GetValue(0)), reader.GetString(1), reader.GetString(2),
                Convert.ToInt64(reader.GetValue(3)), Convert.ToInt64(reader.GetValue(4)), reader.GetString(5)));
        }
        return events;
    }
}
