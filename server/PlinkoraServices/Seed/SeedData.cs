using System.Text.Json;

namespace Plinkora.Services.Seed;

/// <summary>The operator's seed file as read: documents stay raw JSON and are checked by <see cref="SeedValidator"/>.</summary>
public sealed class SeedData
{
    public List<string> EventList { get; set; } = [];
    public Dictionary<string, JsonElement> RemoteValues { get; set; } = [];
    public JsonElement Audience { get; set; }
    public PacingSeed Pacing { get; set; } = new();
    public List<LeaderboardSeed> Leaderboards { get; set; } = [];
    public List<int[]> Friends { get; set; } = [];
}
