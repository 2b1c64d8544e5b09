/*
 * Checks how the difficulty of levels is measured, scored, marked and drawn. The first test solves
 * real small boards, while the later ones make up LevelStats rows or score tables, so that only
 * the number under test differs. Modes link the later parts: 0 is unmarked, 1 hard and 2 super
 * hard. DifficultyModes hands them out from scores, CurveCheck compares them with the scores of
 * nearby levels, and CurvePlot colours them.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rendering;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Stats;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Tests;

public class DifficultyTests
{
    /// <summary>
    /// Each row gives the share of opening taps that can still win and the longest forced order. In
    /// "&gt;&gt;.." the left arrow is blocked by the right one. With 2 moves for 2 arrows, tapping
    /// it first loses, so 1 of 2 openings wins, 0.5. A third move pays for that mistake and gives
    /// 1, while the depth stays 2. In the last row the four free arrows of the first layer give 1,
    /// and the second layer's chain gives 3.
    /// </summary>
    public static TheoryData<string, LevelDefinition, double, int> Measured => new()
    {
        { "a blocked opening tap wastes the only spare move", TextBoard.Parse("....", ">>..", "....", "....").WithBudget(2).AsLevel(), 0.5, 2 },
        { "a move to spare forgives the blocked tap", TextBoard.Parse("....", ">>..", "....", "....").WithBudget(3).AsLevel(), 1, 2 },
        { "a chain of three", TextBoard.Parse("....", ">>>.", "....", "....").WithBudget(3).AsLevel(), 1 / 3.0, 3 },
        { "all free at once", TextBoard.Parse("^^^^", "....", "....", "....").WithBudget(4).AsLevel(), 1, 1 },
        { "the deepest layer counts",
            new LevelDefinition(1, [TextBoard.Parse("^^^^", "....", "....", "....").WithBudget(4), TextBoard.Parse("....", ">>>.", "....", "....").WithBudget(3)]), 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Measured))]
    public void Opening_taps_that_still_win_and_the_forced_depth_are_measured(string name, LevelDefinition level, double winning, int depth)
    {
        var solution = LevelSolver.Solve(level);
        Assert.True(solution.Solved, name);

        // Compared to 3 decimal places, because a share such as 1/3 has no exact double.
        Assert.Equal(winning, DifficultyMeasures.WinningFirstTaps(solution), 3);
        Assert.Equal(depth, DifficultyMeasures.ForcedDepth(level));
    }

    [Fact]
    public void Losing_opening_taps_and_a_deep_order_raise_the_score()
    {
        var loose = new LevelStats(20, 8, 1) { Arrows = 40, Budget = 42, Solution = 40, WinningFirstTaps = 1, ForcedDepth = 2 };
        // Only the two measures under test change, so the gap of more than 15 points can come from
        // nothing else.
        var tight = loose with { WinningFirstTaps = 0.2, ForcedDepth = 12 };

        Assert.True(StatsCalculator.Score(tight) > StatsCalculator.Score(loose) + 15);
    }

    /// <summary>
    /// The tuples replace single levels in a run of 50 that all score 50, which is therefore the
    /// neighbours' median. In the fourth row, level 25 is marked hard at 40, below that median, and
    /// level 26 at 50 brings no relief after it, so one wrong mark gives two problems. In the last
    /// row, level 26 outscores level 25 but is marked hard itself, so only level 27 is reported.
    /// </summary>
    public static TheoryData<string, (int Level, double Score, int Mode)[], string[]> Curves => new()
    {
        { "a flat curve", [], [] },
        { "a hard level that stands out", [(25, 80, 1)], [] },
        { "an unmarked spike", [(25, 80, 0)], ["level 25: scores 80.0, 30.0 above its neighbours' median, but is not marked hard"] },
        { "a hard level below its neighbours", [(25, 40, 1)],
            ["level 25: marked hard but scores 40.0, not above its neighbours' median 50.0", "level 26: follows hard level 25 but scores 50.0, not below its 40.0"] },
        { "no breather after a super hard level", [(25, 70, 2), (26, 71, 1), (27, 72, 0)],
            ["level 27: scores 72.0, 22.0 above its neighbours' median, but is not marked hard", "level 27: follows hard level 26 but scores 72.0, not below its 71.0"] },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_curve_check_names_levels_whose_mode_does_not_match_their_score(string _, (int Level, double Score, int Mode)[] changed, string[] problems)
    {
        var rows = Enumerable.Range(1, 50).Select(l => new LevelStats(l, 8, 1) { Score = 50 }).ToList();
        foreach (var (level, score, mode) in changed) rows[level - 1] = rows[level - 1] with { Score = score, Mode = mode };

        // Both sides are sorted, so the order in which problems are found does not matter.
        Assert.Equal(problems.Order(), CurveCheck.Problems(rows).Order());
    }

    [Fact]
    public void A_level_that_outscores_the_hard_one_before_it_is_marked_hard_too()
    {
        // Levels 44 and 45 are the case that counts: 45 scores as high as the hard level before
        // it, so left unmarked it would break the rule of a drop after a hard level. Level 46
        // falls back to 50 and must stay unmarked.
        int[] spikes = [14, 17, 20, 23, 26, 29, 32, 35, 38, 41, 44, 45];
        var scores = Enumerable.Range(1, 50).ToDictionary(l => l, l => spikes.Contains(l) ? 90.0 : 50.0);

        var modes = DifficultyModes.Assign(scores, new Dictionary<int, int>());

        Assert.All(spikes, l => Assert.True(modes[l] > 0, $"level {l}"));
        Assert.Equal(0, modes[46]);
    }

    [Fact]
    public void Every_hundred_levels_gets_its_share_of_super_hard_ones_even_where_the_spikes_are_lower()
    {
        // Multiples of 7 are the spikes, at 95 up to level 100 and at 72 after it. Ranked over the
        // whole pack, the first hundred would take the super hard marks, so the second hundred's 7
        // show that the share is worked out by stretches of levels.
        var scores = Enumerable.Range(1, 200).ToDictionary(l => l, l => l % 7 != 0 ? 60.0 : l <= 100 ? 95.0 : 72.0);

        var modes = DifficultyModes.Assign(scores, new Dictionary<int, int>());

        Assert.Equal(6, Enumerable.Range(11, 90).Count(l => modes[l] == 2));
        Assert.Equal(7, Enumerable.Range(101, 100).Count(l => modes[l] == 2));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_plot_marks_hard_and_super_hard_levels_in_their_colours(int mode, bool hard, bool superHard)
    {
        var rows = Enumerable.Range(1, 60).Select(l => new LevelStats(l, 8, 1) { Score = 40 + l % 7 }).ToList();
        // Index 30 is level 31. It spikes at 85 in all three cases, so the colour must follow the
        // mode and not the score.
        rows[30] = rows[30] with { Score = 85, Mode = mode };

        var image = CurvePlot.Draw(rows);

        Assert.Equal((CurvePlot.Width, CurvePlot.Height), (image.Width, image.Height));
        Assert.Equal(hard, Count(image, CurvePlot.HardColour) > 10);
        Assert.Equal(superHard, Count(image, CurvePlot.SuperHardColour) > 10);
    }

    private static int Count(Engine.PixelImage image, Color colour)
    {
        var (r, g, b) = ((int)(colour.R * 255), (int)(colour.G * 255), (int)(colour.B * 255));
        // Counts the pixels close to the colour, reading the first three of each pixel's four
        // bytes. The three differences are added up: 3 off in each channel gives 9 and matches, 4
        // off gives 12 and does not.
        var count = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
            if (Math.Abs(image.Pixels[i] - r) + Math.Abs(image.Pixels[i + 1] - g) + Math.Abs(image.Pixels[i + 2] - b) < 12) count++;
        return count;
    }
}
