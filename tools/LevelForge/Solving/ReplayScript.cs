using System.Text;

namespace Plinkora.LevelForge.Solving;

/// <summary>Writes a solution in the replay command's script form: `tap X Y` lines on the layer on screen, `#` comments.</summary>
internal static class ReplayScript
{
    public static string Write(LevelSolution solution)
    {
        var text = new StringBuilder();
        var level = solution.Level;
        text.AppendLine($"# level {level.Number}: {level.Layers.Count} layer(s), budget {level.Budget}, solution {solution.Length} taps, slack {solution.Slack}");
        for (var i = 0; i < solution.LayerTaps.Count; i++)
        {
            text.AppendLine($"# layer {i}");
            foreach (var tap in solution.LayerTaps[i]) text.AppendLine($"tap {tap.X} {tap.Y}");
        }
        return text.ToString();
    }
}
