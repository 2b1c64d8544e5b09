/*
 * Lays out level stats as right-aligned text: a header line and one line per row, then totals and
 * medians over the same rows. Header and cells share Width, which keeps the columns aligned.
 */
using System.Text;

namespace Plinkora.LevelForge.Stats;

/// <summary>Formats the stats as a fixed-width table with a summary underneath.</summary>
internal static class StatsTable
{
    /// <summary>
    /// Write pairs cells with headers by index, so a new column goes at the same place in both
    /// arrays.
    /// </summary>
    private static readonly string[] Headers =
        ["level", "size", "layers", "arrows", "stone", "bomb", "saw", "rotate", "bend", "hidden", "frozen", "turn", "pole", "budget", "solution", "slack", "first", "win%", "depth", "nodes", "score", "mode", "key"];

    public static string Write(IReadOnlyList<LevelStats> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(" ", Headers.Select(h => h.PadLeft(Width(h)))));
        foreach (var s in rows)
        {
            object[] cells =
            [
                s.Level, $"{s.Size}x{s.Size}", s.Layers, s.Arrows, s.Stones, s.Bombs, s.Saws, s.Rotates, s.Bends, s.Hidden, s.Frozen,
                s.Turns, s.Poles, s.Budget, s.Solution, s.Slack, s.FirstMoves, (100 * s.WinningFirstTaps).ToString("0"), s.ForcedDepth, s.Nodes, s.Score.ToString("0.0"), s.Mode, s.HasKey ? "key" : "-",
            ];
            text.AppendLine(string.Join(" ", cells.Select((c, i) => c.ToString()!.PadLeft(Width(Headers[i])))));
        }
        AppendSummary(text, rows);
        return text.ToString();
    }

    /// <summary>
    /// At least 5 wide, so "saw" gets 5 and "solution" 8; PadLeft never cuts, so a longer value
    /// shifts the rest of its line.
    /// </summary>
    private static int Width(string header) => Math.Max(header.Length, 5);

    private static void AppendSummary(StringBuilder text, IReadOnlyList<LevelStats> rows)
    {
        // Min, Max and the index lookups below throw on an empty list.
        if (rows.Count == 0) return;
        // Sorted so the ends are min and max; Count / 2 takes the upper middle, so 4 rows give the
        // third smallest score.
        var scores = rows.Select(r => r.Score).Order().ToList();
        text.AppendLine();
        text.AppendLine($"levels {rows.Count}, unsolved {rows.Count(r => r.Solution == 0)}, sizes {rows.Min(r => r.Size)} to {rows.Max(r => r.Size)}, " +
            $"layers 1/2/3: {rows.Count(r => r.Layers == 1)}/{rows.Count(r => r.Layers == 2)}/{rows.Count(r => r.Layers == 3)}");
        text.AppendLine($"modes normal/hard/super hard: {rows.Count(r => r.Mode == 0)}/{rows.Count(r => r.Mode == 1)}/{rows.Count(r => r.Mode == 2)}, " +
            $"keys {rows.Count(r => r.HasKey)}, score median {scores[scores.Count / 2]:0.0} (min {scores[0]:0.0}, max {scores[^1]:0.0}), " +
            $"median slack {rows.Select(r => r.Slack).Order().ElementAt(rows.Count / 2)}");
    }
}
