/*
 * Loads the starting levels once, on first use of All, and keeps them for the whole test run. From
 * reads a folder's catalogue and the text of each layer file, and Load joins the development set
 * with the chosen pack levels.
 */
using System.Text.Json.Nodes;
using Plinkora.App;

namespace Fuzz.Tests.Levels;

/// <summary>The levels mutations start from: the whole development set and a spread of the shipped pack.</summary>
internal static class LevelSamples
{
    private const int PackStride = 20;

    private static readonly Lazy<IReadOnlyList<LevelSample>> Loaded = new(Load);

    public static IReadOnlyList<LevelSample> All => Loaded.Value;

    private static IReadOnlyList<LevelSample> Load()
    {
        var samples = From(LevelOptions.ResolveDevelopmentSet(), _ => true);
        // Takes levels 1, 21, 41 and so on from the pack.
        samples.AddRange(From(LevelOptions.ResolveLevelsFolder(null), level => level % PackStride == 1));
        return samples;
    }

    private static List<LevelSample> From(string folder, Func<int, bool> take)
    {
        var catalogue = new LevelFolder(folder).ReadCatalogue();
        var samples = new List<LevelSample>();
        foreach (var (level, layers) in catalogue.levelData)
        {
            if (!take(level)) continue;
            var texts = Enumerable.Range(0, layers.Count)
                .Select(i => File.ReadAllText(Path.Combine(folder, TileMapData.RecordName(i, level) + ".json")))
                .ToList();
            // The size comes from the first layer and stands for the whole level, whatever the
            // other layers say.
            var size = JsonNode.Parse(texts[0])!["mapSize"]!.GetValue<int>();
            // The mode list may be shorter than the level numbers; a level beyond its end gets
            // mode 0.
            var mode = level < catalogue.levelMode.Count ? catalogue.levelMode[level] : 0;
            samples.Add(new LevelSample(level, catalogue.levelHasKey.Contains(level), mode, size, texts));
        }
        return samples;
    }
}
