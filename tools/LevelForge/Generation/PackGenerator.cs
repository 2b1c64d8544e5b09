using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Stats;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Generates a range of levels into a level folder and rewrites its catalogue: levels already in
/// the folder outside the range are kept with their key and mode, the new levels' keys follow the
/// key plan and their modes are worked out from the difficulty scores.
/// </summary>
internal sealed class PackGenerator(ILevelStore store, ILayerAuthoring authoring)
{
    private const int MaxLayers = 9;

    public IReadOnlyList<LevelStats> Generate(GenerateRequest request)
    {
        var (seed, from, to, folder, compact) = request;
        var built = new LevelSolution[to - from + 1];
        Parallel.For(from, to + 1, level =>
        {
            var (definition, solution) = new LevelBuilder(seed, authoring).Build(LevelPlanner.Plan(seed, level));
            built[level - from] = solution with { Level = definition with { HasKey = KeyPlan.HasKey(seed, level) } };
        });
        foreach (var solution in built) Write(folder, solution.Level, compact);
        var (spares, all) = EarlyForgiveness.Apply(Merge(folder, built));
        var stats = all.Select(StatsCalculator.Of).ToList();
        var kept = all.Where(s => s.Level.Number < from || s.Level.Number > to).ToDictionary(s => s.Level.Number, s => s.Level.Mode);
        var modes = DifficultyModes.Assign(stats.ToDictionary(s => s.Level, s => s.Score), kept);
        var catalogue = new LevelCatalogue(
            all.ToDictionary(s => s.Level.Number, s => s.Level.Layers.Count),
            all.Where(s => s.Level.HasKey).Select(s => s.Level.Number).ToHashSet(),
            Enumerable.Range(0, all.Max(s => s.Level.Number) + 1).Select(l => modes.GetValueOrDefault(l)).ToList())
        {
            SpareMoves = spares,
        };
        store.WriteCatalogue(folder, catalogue);
        return stats.Select(s => s with { Mode = modes[s.Level] }).ToList();
    }

    private void Write(string folder, LevelDefinition level, bool compact)
    {
        for (var i = 0; i < level.Layers.Count; i++) store.WriteLayer(folder, i, level.Layers[i], compact);
        for (var i = level.Layers.Count; i <= MaxLayers; i++) File.Delete(store.LayerFile(folder, level.Number, i));
    }

    private List<LevelSolution> Merge(string folder, LevelSolution[] built)
    {
        var fresh = built.ToDictionary(s => s.Level.Number);
        if (!File.Exists(store.CatalogueFile(folder))) return built.ToList();
        var loader = new LevelLoader(store, folder);
        var kept = loader.Catalogue.Levels.Where(l => !fresh.ContainsKey(l)).ToList();
        var old = new LevelSolution[kept.Count];
        // On their allowances alone, as the new ones were, so their spare moves are worked out the same way.
        Parallel.For(0, kept.Count, i => old[i] = LevelSolver.Solve(loader.Load(kept[i]) with { SpareMoves = 0 }, LevelBuilder.SolverLimit));
        return fresh.Values.Concat(old).OrderBy(s => s.Level.Number).ToList();
    }
}
