/*
 * Turns level scores into a chart of fixed size. Draw sorts the rows, takes the highest level as
 * the right end of the axis and builds one mapping from level and score to pixels, which the grid,
 * both lines and the dots share. Later shapes cover earlier ones, so the order is grid, scores,
 * trend, dots.
 */
using System.Numerics;
using Plinkora.Engine;
using Plinkora.LevelForge.Stats;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>
/// The difficulty curve: every level's score against its number, joined by a thin line, the
/// median of its neighbours as a thick one, hard levels as orange dots and super hard ones as
/// larger red dots. Grid lines every 20 points and every 100 levels, with their numbers.
/// </summary>
internal static class CurvePlot
{
    public const int Width = 1600;
    public const int Height = 640;
    /// <summary>
    /// The margins leave a plot area of 1600 - 70 - 50 = 1480 by 640 - 30 - 60 = 550 pixels; the
    /// axis numbers stand in the left and bottom ones.
    /// </summary>
    private const int Left = 70;
    private const int Right = 50;
    private const int Top = 30;
    private const int Bottom = 60;

    public static readonly Color Background = Color.FromHex("#15233f");
    public static readonly Color HardColour = Color.FromHex("#ff9d2e");
    public static readonly Color SuperHardColour = Color.FromHex("#ff3d5a");
    private static readonly Color Grid = Color.FromHex("#2a4068");
    private static readonly Color Scores = Color.FromHex("#5f8fd6");
    private static readonly Color Trend = Color.FromHex("#f4f7ff");

    public static PixelImage Draw(IReadOnlyList<LevelStats> rows)
    {
        using var canvas = new Canvas(Width, Height);
        canvas.Clear(Background);
        var ordered = rows.OrderBy(r => r.Level).ToList();
        // At least 2, so that the division by last - 1 below cannot be by zero when there are no
        // rows or only level 1.
        var last = Math.Max(2, ordered.Count == 0 ? 2 : ordered[^1].Level);
        // Level 1 falls on the left margin and last on the right one. Scores are clamped to 0..100
        // and flipped, since y grows downwards: 50 gives 640 - 60 - 0.5 * 550 = 305.
        Vector2 At(int level, double score) => new(
            Left + (float)(level - 1) / (last - 1) * (Width - Left - Right),
            Height - Bottom - (float)(Math.Clamp(score, 0, 100) / 100) * (Height - Top - Bottom));
        DrawGrid(canvas, last, At);
        for (var i = 1; i < ordered.Count; i++)
            canvas.Line(At(ordered[i - 1].Level, ordered[i - 1].Score), At(ordered[i].Level, ordered[i].Score), 1.2f, Scores);
        // Needs one row per level, because ToDictionary throws on a repeated number.
        var scores = ordered.ToDictionary(r => r.Level, r => r.Score);
        var levels = scores.Keys.ToList();
        for (var i = 1; i < levels.Count; i++)
            canvas.Line(At(levels[i - 1], DifficultyModes.NeighbourMedian(scores, levels, levels[i - 1])),
                At(levels[i], DifficultyModes.NeighbourMedian(scores, levels, levels[i])), 3.5f, Trend);
        foreach (var row in ordered.Where(r => r.Mode > 0))
            canvas.Circle(At(row.Level, row.Score), row.Mode == 2 ? 5f : 3.5f, row.Mode == 2 ? SuperHardColour : HardColour);
        return canvas.Finish();
    }

    private static void DrawGrid(Canvas canvas, int last, Func<int, double, Vector2> at)
    {
        for (var score = 0; score <= 100; score += 20)
        {
            canvas.Line(at(1, score), at(last, score), 1f, Grid);
            Digits.Write(canvas, score, at(1, score) - new Vector2(52, 10), 4, Trend);
        }
        // With last = 250 the lines fall at 100 and 200; below 100 there are none.
        for (var level = 100; level <= last; level += 100)
        {
            canvas.Line(at(level, 0), at(level, 100), 1f, Grid);
            Digits.Write(canvas, level, at(level, 0) + new Vector2(-22, 14), 4, Trend);
        }
    }
}
