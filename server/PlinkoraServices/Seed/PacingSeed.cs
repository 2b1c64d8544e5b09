using System.Text.Json;

namespace Plinkora.Services.Seed;

/// <summary>Pacing documents by id, and which one a player gets when asking by player and traffic.</summary>
public sealed class PacingSeed
{
    public Dictionary<string, JsonElement> Documents { get; set; } = [];
    public string DefaultDocument { get; set; } = "";
    public List<PacingRuleSeed> Rules { get; set; } = [];
    public Dictionary<string, string> Players { get; set; } = [];
}
