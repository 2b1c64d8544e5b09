using System.Globalization;

namespace Plinkora.App;

/// <summary>The floor table's text: medians of each side and the median of the ratios pair by pair.</summary>
internal static class FloorTable
{
    public static IEnumerable<string> Header() =>
    [
        "| Measure | bare window | game | ratio | goal |",
        "|---|---|---|---|---|",
    ];

    /// <summary>Pairs where either side printed no figure (a run that failed) are left out and counted.</summary>
    public static string Row(FloorMeasure measure, IReadOnlyList<(Dictionary<string, double> Bare, Dictionary<string, double> Game)> pairs)
    {
        var bare = new List<double>();
        var game = new List<double>();
        var ratios = new List<double>();
        foreach (var (b, g) in pairs)
        {
            if (!b.TryGetValue(measure.BareFigure, out var bareValue) || !g.TryGetValue(measure.GameFigure, out var gameValue) || bareValue <= 0) continue;
            bare.Add(bareValue);
            game.Add(gameValue);
            ratios.Add(gameValue / bareValue);
        }
        var missing = pairs.Count - ratios.Count;
        var note = missing == 0 ? "" : $" ({missing} of {pairs.Count} pairs failed)";
        if (ratios.Count == 0) return $"| {measure.Title} | - | - | - | at most {Number(measure.GoalRatio)}x |{note}";
        return $"| {measure.Title} | {Show(Median(bare), measure.Unit)} | {Show(Median(game), measure.Unit)} | {Number(Median(ratios))}x | at most {Number(measure.GoalRatio)}x |{note}";
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    /// <summary>Memory figures come in KiB and are shown in MiB; times as they are.</summary>
    private static string Show(double value, string unit) => unit == "MiB"
        ? $"{(value / 1024).ToString("F0", CultureInfo.InvariantCulture)} MiB"
        : $"{value.ToString("F1", CultureInfo.InvariantCulture)} {unit}";

    private static string Number(double value) => value.ToString("0.0#", CultureInfo.InvariantCulture);
}
