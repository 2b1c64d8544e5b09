using System.Text.Json.Nodes;

namespace Fuzz.Tests.Levels;

/// <summary>A level to start mutations from: its catalogue facts and the text of each layer file.</summary>
internal sealed record LevelSample(int Level, bool HasKey, int Mode, int Size, IReadOnlyList<string> Layers)
{
    public JsonObject Catalogue()
    {
        var modes = new JsonArray();
        for (var i = 0; i <= Level; i++) modes.Add(i == Level ? Mode : 0);
        return new JsonObject
        {
            ["levelData"] = new JsonObject { [Level.ToString()] = new JsonArray(Layers.Select((_, i) => (JsonNode?)i).ToArray()) },
            ["levelHasKey"] = HasKey ? new JsonArray(Level) : new JsonArray(),
            ["levelMode"] = modes,
        };
    }
}
