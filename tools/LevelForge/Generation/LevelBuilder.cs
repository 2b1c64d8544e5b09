/*
 * Searches for a usable level by trial: Build asks Attempt for a complete level, runs the solver
 * on it and stops at the first that passes both checks. Attempt gives each layer its own
 * LayerBuilder and random stream, and Finish then adds the camera and move values. Teaches
 * inspects the built level rather than the plan, since asking for an element does not ensure that
 * the player meets it.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Builds a level from its plan and keeps the first attempt that the solver clears within the
/// budget the authoring step gives, and that shows the element the level teaches. Attempts that
/// keep failing lighten the elements, and the last resort is a board of arrows only.
/// </summary>
internal sealed class LevelBuilder(int seed, ILayerAuthoring authoring)
{
    private const int Attempts = 30;
    private const int LighterFrom = 18;
    /// <summary>
    /// PackGenerator solves the levels it keeps with this same limit.
    /// </summary>
    public const long SolverLimit = 150_000;

    public (LevelDefinition Level, LevelSolution Solution) Build(LevelPlan plan)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var level = Attempt(plan, attempt);
            var solution = LevelSolver.Solve(level, SolverLimit);
            if (solution.Solved && Teaches(plan, level, solution)) return (level, solution);
        }
        // Passing Attempts as the number gives seed part 130, which the loop's 100 to 129 do not
        // use. This level is returned with whatever the solver reports.
        var plain = Attempt(plan with { Layers = plan.Layers.Select(l => l with { Features = LayerFeatures.None }).ToList() }, Attempts);
        return (plain, LevelSolver.Solve(plain, SolverLimit));
    }

    private LevelDefinition Attempt(LevelPlan plan, int attempt)
    {
        var layers = new List<LayerDefinition>();
        for (var i = 0; i < plan.Layers.Count; i++)
        {
            var layerPlan = plan.Layers[i];
            // Halving starts from the plan each time, so 3 stones become 1 and stay 1 in later
            // attempts. Tutorial levels are exempt, because their single saw or bomb would round
            // down to 0 and the lesson would be gone.
            if (attempt >= LighterFrom && plan.Teaches is null) layerPlan = layerPlan with { Features = layerPlan.Features.Halved() };
            // The layer index is part of the seed, so layers of one attempt differ even when their
            // plans are equal.
            var rng = Seeds.For(seed, plan.Level, 100 + attempt, i);
            var layer = new LayerBuilder(rng, plan.Size, layerPlan, plan.Tangle).Build(plan.Level);
            layers.Add(Finish(layer));
        }
        return new LevelDefinition(plan.Level, layers);
    }

    private LayerDefinition Finish(LayerDefinition layer) => layer with
    {
        CameraSize = CameraFraming.Size(layer.Size),
        CameraPosition = CameraFraming.Position(layer.Size),
        MinMoveTurn = authoring.MoveAllowance(layer),
    };

    private static bool Teaches(LevelPlan plan, LevelDefinition level, LevelSolution solution)
    {
        if (plan.Teaches is not { } element) return true;
        // The first layer is enough, because Curve.Layers gives a level that introduces an element
        // just one layer.
        var layer = level.Layers[0];
        var board = BoardSetup.Build(layer);
        var taps = solution.LayerTaps[0];
        // A saw or bomb must be in the path of an arrow on the starting board, and a rotating tile
        // must be tapped in the solution. For the rest it is enough to be in the layer, though a
        // bent arrow must also be uncovered.
        return element switch
        {
            Element.Saw => AnyScan(board, t => board.Holds(t, Type_Tile.Saw_Blade)),
            Element.Bomb => AnyScan(board, t => board.Holds(t, Type_Tile.Bomb)),
            Element.Rotate or Element.RotateSaw => taps.Any(c => board.Holds(board.Index(c), Type_Tile.Rotate))
                && (element == Element.Rotate || layer.Tiles.Any(t => t.Kind == Type_Tile.Rotate && t.Links.Count > 0)),
            Element.Bend => layer.Tiles.Any(t => t.Bend is not null && t.Overlay == Type_Overlay.None),
            Element.Hidden => layer.Tiles.Any(t => t.Overlay == Type_Overlay.Hidden),
            Element.Freeze => layer.Tiles.Any(t => t.Overlay == Type_Overlay.Freeze),
            Element.Turn => layer.Nodes.Any(n => n.Kind == Type_Node.Change_Direction),
            Element.Pole => layer.Nodes.Any(n => n.Kind == Type_Node.Traffic_Pole),
            _ => layer.Tiles.Any(t => t.Kind == Type_Tile.Stone),
        };
    }

    // An uncovered arrow whose tap right now runs into the kind of tile the level teaches.
    private static bool AnyScan(Board board, Func<int, bool> target)
    {
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (!board.Holds(cell, Type_Tile.Arrow) || board.IsCovered(cell)) continue;
            var scan = BoardRules.Scan(board, cell);
            if (scan.Kind == ScanKind.Into && target(scan.Target)) return true;
        }
        return false;
    }
}
