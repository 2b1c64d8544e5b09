/*
 * Picks figures out of mixed program output by keeping only lines with an unspaced name, a colon
 * and an invariant-culture number.
 */
using System.Globalization;

namespace Plinkora.App;

/// <summary>The "name: value" lines a probed window or the bare window program printed.</summary>
internal static class ProbeFigures
{
    public static Dictionary<string, double> Parse(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var colon = line.IndexOf(':');
            // No colon gives -1, an empty name 0.
            if (colon <= 0 || line.AsSpan(0, colon).ContainsAny(" \t")) continue;
            // Trim also drops a CRLF line's \r; a repeated name keeps its last value.
            if (double.TryParse(line.AsSpan(colon + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                figures[line[..colon]] = value;
        }
        return figures;
    }
}
