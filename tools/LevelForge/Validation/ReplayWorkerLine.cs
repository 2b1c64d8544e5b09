/*
 * Carries a replay result between processes as one line of text, built by Write and read back by
 * Parse.
 */
using System.Globalization;

namespace Plinkora.LevelForge.Validation;

/// <summary>One line a replay worker prints per level: "LEVEL MILLISECONDS ok" or "LEVEL MILLISECONDS failed REASON".</summary>
internal static class ReplayWorkerLine
{
    /// <summary>
    /// Line breaks in the reason become spaces, since the reader takes one line per answer.
    /// </summary>
    public static string Write(int level, ReplayResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"{level} {result.Milliseconds:0.0} ") +
        (result.Failure is null ? "ok" : "failed " + result.Failure.ReplaceLineEndings(" "));

    /// <summary>
    /// Null marks a line that is no result; ReplayWorkerProcess.Replay skips it.
    /// </summary>
    public static (int Level, ReplayResult Result)? Parse(string line)
    {
        // At most 4 parts, so a reason like "not won: 3 moves left" stays whole in parts[3].
        var parts = line.Split(' ', 4);
        if (parts.Length < 3 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var level)
            || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out var ms)) return null;
        return parts[2] == "ok" ? (level, new ReplayResult(null, ms)) : (level, new ReplayResult(parts.Length > 3 ? parts[3] : "failed", ms));
    }
}
