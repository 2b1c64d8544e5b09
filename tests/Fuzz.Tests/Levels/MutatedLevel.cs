using System.Text.Json.Nodes;
using Fuzz.Tests.Fuzz;

namespace Fuzz.Tests.Levels;

/// <summary>A sample level, changed, written to a folder as the game would find it.</summary>
internal sealed class MutatedLevel
{
    private readonly List<string> _log = new();

    private MutatedLevel(LevelSample sample) => Sample = sample;

    public LevelSample Sample { get; }
    public string Description => $"level {Sample.Level}: " + (_log.Count == 0 ? "unchanged" : string.Join("; ", _log));

    /// <summary>
    /// Mostly board edits the reader takes (<paramref name="damage"/> low) or mostly damage it
    /// must refuse (high): the share of cases whose files get structural and text damage.
    /// </summary>
    public static MutatedLevel Make(Random random, TempFolder folder, double damage)
    {
        var sample = LevelSamples.All[random.Next(LevelSamples.All.Count)];
        var level = new MutatedLevel(sample);
        var json = new JsonMutator(random, level._log);
        var edits = new BoardEdits(random, level._log);
        var catalogue = sample.Catalogue();
        var texts = sample.Layers.ToList();
        var layer = random.Next(texts.Count);
        var record = JsonNode.Parse(texts[layer])!.AsObject();
        edits.Change(record, sample.Size, random.Next(damage < 0.5 ? 1 : 0, 4));
        var catalogueText = catalogue.ToJsonString();
        if (random.NextDouble() < damage)
        {
            var onCatalogue = random.NextDouble() < 0.2;
            json.Change(onCatalogue ? catalogue : record, random.Next(1, 4));
            catalogueText = catalogue.ToJsonString();
            texts[layer] = record.ToJsonString();
            if (random.NextDouble() < 0.3)
            {
                if (onCatalogue) catalogueText = json.ChangeText(catalogueText);
                else texts[layer] = json.ChangeText(texts[layer]);
            }
        }
        else texts[layer] = record.ToJsonString();
        folder.Empty();
        File.WriteAllText(folder.PathOf(LevelFolder.CatalogueFile), catalogueText);
        for (var i = 0; i < texts.Count; i++) File.WriteAllText(folder.PathOf(TileMapData.RecordName(i, sample.Level) + ".json"), texts[i]);
        return level;
    }
}
