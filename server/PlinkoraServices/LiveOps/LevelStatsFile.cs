using System.Text.Json;

namespace Plinkora.Services.LiveOps;

/// <summary>LevelForge's measured difficulty per level, read from the file its stats command writes with --json.</summary>
public sealed class LevelStatsFile(string path)
{
    private const long MaxBytes = 16 * 1024 * 1024;

    public string Path { get; } = path;

    /// <summary>Level → its measured row; empty when the file is missing or cannot be read (the page says so).</summary>
    public (Dictionary<int, JsonElement> Rows, string? Problem) Read()
    {
        var rows = new Dictionary<int, JsonElement>();
        try
        {
            if (!File.Exists(Path))
                return (rows, $"no level stats file at {Path} (LevelForge stats --json writes it)");
            if (new FileInfo(Path).Length > MaxBytes)
                return (rows, $"the level stats file {Path} is larger than 16 MB");
            using var document = JsonDocument.Parse(File.ReadAllText(Path));
            foreach (var row in document.RootElement.GetProperty("levels").EnumerateArray())
                rows[row.GetProperty("level").GetInt32()] = row.Clone();
            return (rows, null);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException
                                          or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return (new Dictionary<int, JsonElement>(), $"the level stats file {Path} cannot be read: {error.Message}");
        }
    }
}
