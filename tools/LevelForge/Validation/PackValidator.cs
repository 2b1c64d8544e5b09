using System.Diagnostics;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Checks a level folder: the catalogue and every layer record load and agree with each other,
/// each allowance is what the authoring step gives for the board, each camera frames its board,
/// each level is solvable within its budget, and the solution wins when replayed through the game.
/// Levels are checked in parallel, and each solution is replayed while the rest are solved.
/// </summary>
internal sealed class PackValidator(ILevelStore store, ILayerAuthoring authoring, IGameReplay? replay)
{
    /// <param name="workers">How many levels may be replayed at the same time.</param>
    public IReadOnlyList<LevelCheck> Validate(string folder, int workers)
    {
        var loader = new LevelLoader(store, folder);
        var catalogueFault = CheckCatalogue(folder, loader.Catalogue);
        if (catalogueFault is not null) return [new LevelCheck(0, catalogueFault, true, null)];
        var levels = loader.Catalogue.Levels.ToList();
        var checks = new LevelCheck[levels.Count];
        using var replays = replay?.Start(Path.GetFullPath(folder), levels.Count, workers);
        Parallel.For(0, levels.Count, i =>
        {
            checks[i] = Check(folder, loader, levels[i]);
            if (checks[i] is { Passed: true, Solution: { } solution }) replays?.Add(solution);
        });
        return replays is null ? checks : WithReplays(checks, replays.Finish());
    }

    private static LevelCheck[] WithReplays(LevelCheck[] checks, IReadOnlyDictionary<int, ReplayResult> results) =>
        checks.Select(c => results.TryGetValue(c.Level, out var r)
            ? c with { Failure = r.Failure is null ? null : "replay through the game: " + r.Failure, ReplayMilliseconds = r.Milliseconds }
            : c).ToArray();

    private string? CheckCatalogue(string folder, LevelCatalogue catalogue)
    {
        var file = store.CatalogueFile(folder);
        var last = catalogue.LayerCounts.Count == 0 ? 0 : catalogue.LayerCounts.Keys.Max();
        if (catalogue.LayerCounts.Count == 0) return $"{file}: field 'levelData': no levels";
        if (catalogue.Modes.Count <= last) return $"{file}: field 'levelMode': {catalogue.Modes.Count} entries, level {last} needs {last + 1}";
        var stray = catalogue.KeyLevels.FirstOrDefault(k => !catalogue.LayerCounts.ContainsKey(k));
        return stray != 0 ? $"{file}: field 'levelHasKey': level {stray} is not in levelData" : null;
    }

    private LevelCheck Check(string folder, LevelLoader loader, int number)
    {
        LevelDefinition level;
        try
        {
            level = loader.Load(number);
            for (var i = 0; i < level.Layers.Count; i++) CheckLayer(store.LayerFile(folder, number, i), level.Layers[i]);
        }
        catch (LevelFileException e)
        {
            return new LevelCheck(number, e.Message, true, null);
        }
        var clock = Stopwatch.StartNew();
        var solution = LevelSolver.Solve(level);
        return new LevelCheck(number, solution.Failure, false, solution) { SolveMilliseconds = clock.Elapsed.TotalMilliseconds };
    }

    private void CheckLayer(string file, LayerDefinition layer)
    {
        var allowance = authoring.MoveAllowance(layer);
        if (layer.MinMoveTurn != allowance)
            throw new LevelFileException(file, "minMoveTurn", $"is {layer.MinMoveTurn} but the board gives {allowance}");
        if (!CameraFraming.Frames(layer.Size, layer.CameraSize, layer.CameraPosition))
            throw new LevelFileException(file, "sizeCameraOrtho", "the camera does not frame the board clear of the top bar and the HUD");
    }
}
