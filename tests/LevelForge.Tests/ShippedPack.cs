/*
 * Finds the repository from the test output folder and loads its level pack on first use, so tests
 * that never read Levels don't pay for loading.
 */
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Tests;

/// <summary>The level pack the game ships (assets/levels), loaded once for the tests that read it.</summary>
internal static class ShippedPack
{
    /// <summary>
    /// Load runs on the first read of Levels, when Folder below is already set. Lazy lets parallel
    /// tests share that one load.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelDefinition>> All = new(Load);

    public static string Folder { get; } = Path.Combine(RepositoryRoot(), "assets", "levels");

    public static IReadOnlyList<LevelDefinition> Levels => All.Value;

    private static IReadOnlyList<LevelDefinition> Load()
    {
        var loader = new LevelLoader(new GameLevelStore(), Folder);
        return loader.Catalogue.Levels.Select(loader.Load).ToList();
    }

    private static string RepositoryRoot()
    {
        // Climbs from the output folder until the solution file turns up, so build configuration
        // and folder depth don't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PlinkoraArrows.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("PlinkoraArrows.sln not found above " + AppContext.BaseDirectory);
    }
}
