/*
 * Appends rows to console_audit and reads the latest back; each call opens and disposes its own
 * connection, so the table is the one thing the two methods share.
 */
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>Every sign-in and change made through the console, oldest kept, newest shown first.</summary>
public sealed class AuditLog(Database database, TimeProvider clock)
{
    /// <summary>
    /// The insert runs outside any transaction the caller holds on another connection, so rolling
    /// that back leaves the entry in place.
    /// </summary>
    public async Task AddAsync(string actor, string action, string target, string detail, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // A detail of 620 UTF-16 units is stored as its first 500, while one of exactly 500 stays
        // whole; null would throw at Length.
        await Sql.ExecuteAsync(connection, null,
            "INSERT INTO console_audit (at, actor, action, target, detail) VALUES (@at, @actor, @action, @target, @detail)", cancel,
            ("@at", clock.GetUtcNow().ToUnixTimeMilliseconds()), ("@actor", actor), ("@action", action), ("@target", target),
            ("@detail", detail.Length > 500 ? detail[..500] : detail));
    }

    public async Task<IReadOnlyList<object>> RecentAsync(int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // Rows of the same millisecond come in no fixed order, since only the time sorts them.
        await using var command = Sql.Command(connection,
            "SELECT at, actor, action, target, detail FROM console_audit ORDER BY at DESC LIMIT @limit", ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<object>();
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new
            {
                at = Convert.ToInt64(reader.GetValue(0)), actor = reader.GetString(1), action = reader.GetString(2),
                target = reader.GetString(3), detail = reader.GetString(4),
            });
        }
        return rows;
    }
}
