using System.Diagnostics;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Plays level after level headless in one runtime, the way the game goes from one level to
/// the next (the level scene loaded again for the next level), and compares the resident memory
/// after the first ten with the memory at the end. Each level is played by tapping the first
/// arrow that can leave, after the board comes to rest, until it is won, lost or stuck. Before
/// them a warm-up plays the levels that between them bring in every tile kind of the pack and
/// its biggest board: the first ten are small boards of arrows alone, and the code and type data
/// of the other kinds would otherwise show up as growth.
/// </summary>
internal static class LevelMarathon
{
    public const int WarmupLevels = 10;
    private const int MaxFrames = 6000;

    /// <param name="ResidentAfterOnePass">After every level of the pack was played once (0 when fewer were played).</param>
    /// <param name="ManagedAfterWarmup">Bytes the garbage collector holds after the first ten; <paramref name="ManagedAtEnd"/> at the end.</param>
    /// <param name="KindLevels">Levels of the warm-up, played before the counted ones.</param>
    public sealed record Result(int Levels, int PackSize, int KindLevels, int Won, long ResidentAfterWarmup, long ResidentAfterOnePass, long ResidentAtEnd,
        long ManagedAfterWarmup, long ManagedAtEnd, TimeSpan Took)
    {
        public double Growth => ResidentAtEnd / (double)ResidentAfterWarmup - 1.0;
        public double GrowthAfterOnePass => ResidentAfterOnePass > 0 ? ResidentAtEnd / (double)ResidentAfterOnePass - 1.0 : 0.0;
    }

    public static Result Run(string levelsFolder, int levels)
    {
        var folder = new LevelFolder(levelsFolder);
        var catalogue = folder.ReadCatalogue();
        var pack = catalogue.levelData.Keys.ToArray();
        var kinds = EveryKindLevels(folder, catalogue);
        Log.EnableConsole(false);
        try
        {
            var host = new HeadlessHost();
            LevelSceneBuilder.Register(host.Runtime, new LevelSceneOptions { LevelsFolder = levelsFolder, Seed = 0 });
            var clock = Stopwatch.StartNew();
            foreach (var level in kinds) Play(host, level);
            var (won, afterWarmup, afterOnePass, managedAfterWarmup) = (0, 0L, 0L, 0L);
            for (var i = 0; i < levels; i++)
            {
                if (Play(host, pack[i % pack.Length])) won++;
                if (i + 1 == Math.Min(WarmupLevels, levels)) (afterWarmup, managedAfterWarmup) = (Resident(), GC.GetTotalMemory(false));
                if (i + 1 == pack.Length && levels > pack.Length) afterOnePass = Resident();
            }
            var resident = Resident();
            return new Result(levels, pack.Length, kinds.Count, won, afterWarmup, afterOnePass, resident, managedAfterWarmup, GC.GetTotalMemory(false), clock.Elapsed);
        }
        finally
        {
            Log.Reset();
        }
    }

    /// <summary>In pack order, each level that brings a tile kind no earlier one has, and the biggest board.</summary>
    internal static List<int> EveryKindLevels(LevelFolder folder, LevelData catalogue)
    {
        var seen = new HashSet<Type_Tile>();
        var chosen = new List<int>();
        foreach (var (level, layers) in catalogue.levelData)
        {
            var added = false;
            for (var layer = 0; layer < layers.Count; layer++)
                foreach (var kind in folder.ReadLayer(layer, level).mapTiles.Keys) added |= seen.Add(kind);
            if (added) chosen.Add(level);
        }
        var (largest, _) = LevelBenchmark.LargestLevel(folder);
        if (!chosen.Contains(largest)) chosen.Add(largest);
        return chosen;
    }

    private static bool Play(HeadlessHost host, int level)
    {
        DataManager.CurrentLevel = level;
        host.Runtime.Scenes.LoadScene(SCENE_NAME.Ingame);
        var manager = InGameManager.Instance!;
        Rest(host);
        for (var frames = 0; manager.IsGameRunning && frames < MaxFrames; frames++)
        {
            var next = NextFreeArrow(manager);
            if (next is null) break;
            host.Tap(manager.cameraMain!.WorldToScreen(next.Transform.Position));
            Rest(host);
        }
        return manager.isGameWin;
    }

    private static ArrowPz? NextFreeArrow(InGameManager manager)
    {
        foreach (var tile in manager.maptile!.tiles)
            if (tile is ArrowPz { x: >= 0 } arrow && arrow.CanOut(out _)) return arrow;
        return null;
    }

    private static void Rest(HeadlessHost host)
    {
        host.Step();
        for (var i = 0; i < MaxFrames && BoardTweens.AnyActive; i++) host.Step();
    }

    /// <summary>Resident memory once the garbage is gone, so the two figures compare what is kept.</summary>
    private static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
