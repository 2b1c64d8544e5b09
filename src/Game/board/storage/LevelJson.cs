using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// JSON settings of the level files: enumerations are written as numbers and read as numbers
/// or member names; unknown members are refused so that a misspelt field is reported.
/// </summary>
internal static class LevelJson
{
    public static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    public static readonly JsonSerializerOptions WriteOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        IndentSize = 1,
    };

    public static T Read<T>(string path) where T : class
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelDataException(file, "(file)", "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, "(file)", $"the file cannot be read ({e.Message})");
        }
        return Parse<T>(file, text);
    }

    public static T Parse<T>(string file, string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, ReadOptions)
                   ?? throw new LevelDataException(file, "(file)", "holds null instead of a JSON object");
        }
        catch (JsonException e)
        {
            throw new LevelDataException(file, FieldOf(e), FirstSentence(e.Message) + LineOf(e));
        }
    }

    public static void Write<T>(string path, T record)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(record, WriteOptions) + "\n");
    }

    private static string FieldOf(JsonException e)
    {
        var path = e.Path;
        if (string.IsNullOrEmpty(path) || path == "$") return "(record)";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string LineOf(JsonException e) => e.LineNumber is { } line ? $" (line {line + 1})" : "";

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
