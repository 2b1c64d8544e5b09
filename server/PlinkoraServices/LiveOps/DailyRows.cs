/*
 * Sums the rollup_daily counters for the console's queries on a connection that the caller opens
 * and keeps. LatestDayAsync supplies the end of a span, and the two sums take that span with its
 * first day excluded. Their metric lists become numbered SQL parameters through Names and
 * Parameters, which must number alike.
 */
using System.Data.Common;
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>Reads of the daily counters for a span of days, summed by day or by breakdown.</summary>
internal static class DailyRows
{
    public static async Task<int> LatestDayAsync(DbConnection connection, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, "SELECT MAX(day) FROM rollup_daily");
        // MAX over an empty table gives one row holding NULL, which arrives as DBNull and becomes
        // day 0.
        return await command.ExecuteScalarAsync(cancel) is { } value and not DBNull ? Convert.ToInt32(value) : 0;
    }

    /// <summary>(day, metric) → value over the days after <paramref name="from"/> up to <paramref name="until"/>.</summary>
    public static async Task<Dictionary<(int Day, string Metric), double>> ByDayAsync(DbConnection connection, int from, int until,
        string[] metrics, CancellationToken cancel)
    {
        var rows = new Dictionary<(int, string), double>();
        // The metrics array must not be empty, since "IN ()" is not valid in Postgres.
        await using var command = Sql.Command(connection,
            $"SELECT day, metric, SUM(value) FROM rollup_daily WHERE day > @from AND day <= @until AND metric IN ({Names(metrics)}) GROUP BY day, metric",
            [("@from", from), ("@until", until), .. Parameters(metrics)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows[(Convert.ToInt32(reader.GetValue(0)), reader.GetString(1))] = Convert.ToDouble(reader.GetValue(2));
        return rows;
    }

    /// <summary>(metric, breakdown) → value over the days after <paramref name="from"/> up to <paramref name="until"/>.</summary>
    public static async Task<List<(string Metric, string[] Dim, double Value)>> ByDimAsync(DbConnection connection, int from, int until,
        string[] metrics, CancellationToken cancel)
    {
        var rows = new List<(string, string[], double)>();
        await using var command = Sql.Command(connection,
            $"SELECT metric, dim, SUM(value) FROM rollup_daily WHERE day > @from AND day <= @until AND metric IN ({Names(metrics)}) GROUP BY metric, dim",
            [("@from", from), ("@until", until), .. Parameters(metrics)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // The breakdown is stored as one text joined by "|": "a|b|c" gives three parts, and an
        // empty one gives a single empty part.
        while (await reader.ReadAsync(cancel))
            rows.Add((reader.GetString(0), reader.GetString(1).Split('|'), Convert.ToDouble(reader.GetValue(2))));
        return rows;
    }

    private static string Names(string[] metrics) => string.Join(", ", metrics.Select((_, i) => "@m" + i));

    private static IEnumerable<(string, object?)> Parameters(string[] metrics) => metrics.Select((m, i) => ("@m" + i, (object?)m));
}
