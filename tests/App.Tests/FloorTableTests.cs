/*
 * Checks the two halves of a speed comparison between a bare program and the game: ProbeFigures
 * turns printed output into named numbers, and FloorTable makes a table row from pairs of such
 * figures.
 */
namespace Plinkora.App.Tests;

public sealed class FloorTableTests
{
    private static readonly FloorMeasure Time = new("first frame", "bare-ms", "game-ms", "ms", 1.3);

    private static Dictionary<string, double> Figures(string name, double value) => new() { [name] = value };

    /// <summary>The ratio is taken pair by pair: a slow moment that slows both programs does not move it.</summary>
    [Theory]
    [InlineData("100,200,400", "110,220,440", "| first frame | 200.0 ms | 220.0 ms | 1.1x | at most 1.3x |")]
    [InlineData("100,200", "300,200", "| first frame | 150.0 ms | 250.0 ms | 2.0x | at most 1.3x |")]
    [InlineData("100,0,200", "150,150,300", "| first frame | 150.0 ms | 225.0 ms | 1.5x | at most 1.3x | (1 of 3 pairs failed)")]
    public void A_row_holds_the_medians_and_the_median_ratio(string bare, string game, string expected)
    {
        // In the second case the pair ratios are 3.0 and 1.0, so the median is 2.0, whereas
        // dividing the medians, 250 by 150, would give 1.7. In the third the zero spoils its pair,
        // and 150 leaves the game's median too: 150 and 300 give 225.
        var pairs = bare.Split(',').Zip(game.Split(','), (b, g) => (Figures("bare-ms", double.Parse(b)), Figures("game-ms", double.Parse(g)))).ToList();
        Assert.Equal(expected, FloorTable.Row(Time, pairs));
    }

    [Fact]
    public void A_run_that_printed_nothing_leaves_the_row_empty_but_present()
    {
        // One missing side discards the pair, so the game's 5 ms is not shown either.
        var row = FloorTable.Row(Time, [(new Dictionary<string, double>(), Figures("game-ms", 5))]);
        Assert.Equal("| first frame | - | - | - | at most 1.3x | (1 of 1 pairs failed)", row);
    }

    [Fact]
    public void Probe_lines_are_read_by_name_and_other_output_is_ignored()
    {
        // A line counts only if a number follows its name; "none" and "oops" are dropped, and a
        // Windows line ending does no harm.
        var figures = ProbeFigures.Parse("Text font: /usr/share/x.ttf\nfirst-frame-ms: 212.5\nfirst-frame-peak-kib: 120000\r\n[warning] No sound: none\nframe-cpu-ms: oops\n");
        Assert.Equal(new Dictionary<string, double> { ["first-frame-ms"] = 212.5, ["first-frame-peak-kib"] = 120000 }, figures);
    }
}
