/*
 * Prepares one user's events for RollupBatch and drives it. ApplyAsync sorts the events, loads or
 * creates the player's row, feeds each event to the batch and saves once at the end. It does not
 * commit; the caller's transaction decides whether the events and their counters are kept
 * together.
 */
using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>
/// Folds a batch of one user's analytics events into the daily tables the console reads, inside the
/// transaction that stores the events, so a page never has to scan the events themselves.
/// </summary>
public static class Rollups
{
    public static async Task ApplyAsync(DbConnection connection, DbTransaction transaction, SqlDialect dialect, string userId,
        IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel)
    {
        // Without events there is no first day to take below, and events without a user id are
        // left out of the rollups.
        if (events.Count == 0 || userId.Length == 0)
            return;
        // Sessions are measured from one event to the next, so the order matters; Seq settles
        // events with the same time.
        var ordered = events.OrderBy(e => e.Time).ThenBy(e => e.Seq).ToList();
        var player = await LoadPlayerAsync(connection, transaction, dialect, userId, RollupDays.Of(ordered[0].Time), cancel);
        var batch = new RollupBatch(connection, transaction, userId, player);
        foreach (var e in ordered)
            await batch.AddAsync(e.Name, e.Time, Params(e.Params), cancel);
        await batch.SaveAsync(cancel);
    }

    private static async Task<RollupPlayer> LoadPlayerAsync(DbConnection connection, DbTransaction transaction, SqlDialect dialect,
        string userId, int firstDay, CancellationToken cancel)
    {
        // The row exists before it is read, so on PostgreSQL the read can lock it: two batches of one player take turns.
        var inserted = await Sql.ExecuteAsync(connection, transaction,
            """
            INSERT INTO rollup_players (user_id, first_day, last_day, last_time, session_day, max_level, events)
            VALUES (@user, @day, -1, -1, @day, 0, 0) ON CONFLICT (user_id) DO NOTHING
            """, cancel, ("@user", userId), ("@day", firstDay));
        var lockRow = dialect == SqlDialect.Postgres ? " FOR UPDATE" : "";
        await using var read = Sql.Command(connection,
            "SELECT first_day, last_day, last_time, session_day, max_level, events FROM rollup_players WHERE user_id = @user" + lockRow,
            ("@user", userId));
        read.Transaction = transaction;
        // Disposed when the method returns, before the batch sends its own commands on the same
        // connection.
        await using var reader = await read.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return new RollupPlayer
        {
            IsNew = inserted == 1,
            FirstDay = Convert.ToInt32(reader.GetValue(0)),
            LastDay = Convert.ToInt32(reader.GetValue(1)),
            LastTime = Convert.ToInt64(reader.GetValue(2)),
            SessionDay = Convert.ToInt32(reader.GetValue(3)),
            MaxLevel = Convert.ToInt32(reader.GetValue(4)),
            Events = Convert.ToInt64(reader.GetValue(5)),
        };
    }

    /// <summary>
    /// Flattens the parameters to text, so {"stage": 12} gives "12", which RollupBatch turns back
    /// into a number where it needs one.
    /// </summary>
    private static Dictionary<string, string> Params(string json)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // Written with the invariant culture, so a decimal point stays a point whatever the
            // server's locale. A JSON null becomes empty text, and of two members with the same
            // name the last one wins.
            values[member.Name] = member.Value.ValueKind == JsonValueKind.Number
                ? member.Value.GetDouble().ToString(CultureInfo.InvariantCulture)
                : member.Value.GetString() ?? "";
        }
        return values;
    }
}
