/*
 * Checks the shipped level pack as data: size, solvability, difficulty curve, where lessons fall,
 * and how keys and modes are spread. The tests read one shared list through Pack, which
 * ShippedPack loads once, so they must not change it. Expected numbers come partly from Curve and
 * KeyPlan and partly from literals here, so a change to the generator's plan can need edits in
 * both places. Shows decides whether a level contains an element, and OpensInto asks the board
 * rules what the arrows would hit before the first tap.
 */
using Plinkora.LevelForge.Generation;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Tests;

public class PackTests
{
    private static IReadOnlyList<LevelDefinition> Pack => ShippedPack.Levels;

    [Fact]
    public void The_pack_holds_1000_levels_numbered_from_1()
    {
        Assert.Equal(1000, Pack.Count);
        Assert.Equal(Enumerable.Range(1, Pack.Count), Pack.Select(l => l.Number));
    }

    [Fact]
    public void Every_level_is_solvable_within_its_budget()
    {
        // Solving is independent per level, so it runs in parallel. Failures are gathered as text
        // such as "12: reason", so that one run names the failing levels instead of stopping at
        // the first.
        var failures = Pack.AsParallel().Select(l => LevelSolver.Solve(l)).Where(s => !s.Solved).Select(s => $"{s.Level.Number}: {s.Failure}").ToList();
        Assert.Empty(failures);
    }

    [Fact]
    public void The_development_set_passes_validation()
    {
        // The development levels lie beside the shipped folder, so the path goes up one step from
        // it and then into dev-levels.
        var folder = Path.Combine(Path.GetDirectoryName(ShippedPack.Folder)!, "dev-levels");

        var result = Forge.Run("validate", "--levels", folder);

        Assert.True(result.ExitCode == 0, result.Error);
    }

    [Fact]
    public void The_first_two_levels_are_tiny_boards_of_arrows_only()
    {
        foreach (var level in Pack.Take(2))
        {
            Assert.Equal(4, level.Layers[0].Size);
            Assert.All(level.Layers[0].Tiles, t => Assert.Equal(Type_Tile.Arrow, t.Kind));
            Assert.InRange(level.Layers[0].ArrowCount, 3, 12);
        }
    }

    [Theory]
    [InlineData("Saw", 5)]
    [InlineData("Rotate", 10)]
    [InlineData("Bend", 16)]
    [InlineData("RotateSaw", 21)]
    [InlineData("Hidden", 26)]
    [InlineData("Freeze", 33)]
    [InlineData("Turn", 39)]
    [InlineData("Bomb", 46)]
    [InlineData("Pole", 55)]
    public void Each_element_first_appears_on_its_teaching_level(string elementName, int level)
    {
        var element = Enum.Parse<Element>(elementName);
        // First gives the earliest level only because the pack is in number order, which the
        // numbering test checks.
        var first = Pack.First(l => Shows(l, element));
        Assert.Equal(level, first.Number);
        // The same number is checked against the plan as well as the pack, so changing a lesson in
        // Curve without regenerating the levels fails here.
        Assert.Equal(level, Curve.Introductions.Single(i => i.Element == element).Level);
    }

    [Fact]
    public void The_saw_and_bomb_lessons_open_with_an_arrow_that_runs_into_one()
    {
        // Index 4 is level 5 and index 45 is level 46, the teaching levels of the saw and the
        // bomb.
        Assert.True(OpensInto(Pack[4], Type_Tile.Saw_Blade));
        Assert.True(OpensInto(Pack[45], Type_Tile.Bomb));
    }

    [Fact]
    public void Boards_grow_to_at_least_12_by_12_and_levels_get_two_and_three_layers()
    {
        Assert.Contains(Pack, l => l.Layers[0].Size >= 12);
        Assert.Contains(Pack, l => l.Layers.Count == 2);
        Assert.Contains(Pack, l => l.Layers.Count == 3);
        Assert.All(Pack.Where(l => l.Number < Curve.FirstTwoLayers), l => Assert.Single(l.Layers));
    }

    [Fact]
    public void The_second_half_reaches_13_by_13_with_extra_layers_and_mixes_every_element()
    {
        var late = Pack.Where(l => l.Number >= Curve.SecondHalf).ToList();
        Assert.Contains(late, l => l.Layers.Count == 2 && l.Layers[0].Size == Curve.MaxSize);
        Assert.Contains(late, l => l.Layers.Count == 3 && l.Layers[0].Size == Curve.MaxSize);
        // Twenty late levels per element is the floor. Enum.GetValues also brings in an element
        // added later, which Shows would treat as stone until it gets its own arm.
        Assert.All(Enum.GetValues<Element>(), e => Assert.True(late.Count(l => Shows(l, e)) >= 20, $"{e} is rare after level {Curve.SecondHalf}"));
    }

    [Fact]
    public void Keys_sit_on_about_one_level_in_four_from_level_6_never_two_in_a_row()
    {
        var keys = Pack.Where(l => l.HasKey).Select(l => l.Number).ToList();
        Assert.True(keys.Min() >= KeyPlan.FirstKeyLevel);
        // Pairs each key level with the next one. Keys on 6 and 8 pass since 8 > 7, while 6 and 7
        // fail since 7 > 7 is false.
        Assert.All(keys.Zip(keys.Skip(1)), p => Assert.True(p.Second > p.First + 1));
        // The first five levels can't hold a key and are left out of the share. With 1000 levels
        // that leaves 995, so 199 to 298 keys pass.
        Assert.InRange(keys.Count / (double)(Pack.Count - 5), 0.2, 0.3);
    }

    [Fact]
    public void About_one_level_in_five_is_hard_one_in_fifteen_super_hard_never_two_super_hard_in_a_row()
    {
        var modes = Pack.Select(l => l.Mode).ToList();
        // Mode 1 is the hard level and mode 2 the super hard one. For 1000 levels the ranges allow
        // 150 to 250 hard and 40 to 90 super hard.
        Assert.InRange(modes.Count(m => m == 1) / (double)modes.Count, 0.15, 0.25);
        Assert.InRange(modes.Count(m => m == 2) / (double)modes.Count, 0.04, 0.09);
        Assert.All(modes.Zip(modes.Skip(1)), p => Assert.False(p.First == 2 && p.Second == 2));
    }

    /// <summary>
    /// An element counts when a single layer shows it. RotateSaw therefore needs the rotating tile
    /// and the saw blade it links to in the same layer, and such a level also counts for Saw and
    /// Rotate. Elements without an arm of their own fall to the last one, which looks for stone.
    /// </summary>
    private static bool Shows(LevelDefinition level, Element element) => level.Layers.Any(layer => element switch
    {
        Element.Saw => layer.Tiles.Any(t => t.Kind == Type_Tile.Saw_Blade),
        Element.Rotate => layer.Tiles.Any(t => t.Kind == Type_Tile.Rotate),
        Element.Bend => layer.Tiles.Any(t => t.Bend is not null),
        Element.RotateSaw => layer.Tiles.Any(t => t.Kind == Type_Tile.Rotate && t.Links.Any(c => layer.Tiles.Any(s => s.Cell == c && s.Kind == Type_Tile.Saw_Blade))),
        Element.Hidden => layer.Tiles.Any(t => t.Overlay == Type_Overlay.Hidden),
        Element.Freeze => layer.Tiles.Any(t => t.Overlay == Type_Overlay.Freeze),
        Element.Turn => layer.Nodes.Any(n => n.Kind == Type_Node.Change_Direction),
        Element.Bomb => layer.Tiles.Any(t => t.Kind == Type_Tile.Bomb),
        Element.Pole => layer.Nodes.Any(n => n.Kind == Type_Node.Traffic_Pole),
        _ => layer.Tiles.Any(t => t.Kind == Type_Tile.Stone),
    });

    /// <summary>
    /// Looks at the first layer as it stands before any tap, and is true as soon as one arrow's
    /// path ends in a tile of the given kind.
    /// </summary>
    private static bool OpensInto(LevelDefinition level, Type_Tile kind)
    {
        var board = BoardSetup.Build(level.Layers[0]);
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            // Covered arrows are passed over, so the lesson's arrow has to be one without a cover.
            if (!board.Holds(cell, Type_Tile.Arrow) || board.IsCovered(cell)) continue;
            var scan = BoardRules.Scan(board, cell);
            if (scan.Kind == ScanKind.Into && board.Holds(scan.Target, kind)) return true;
        }
        return false;
    }
}
