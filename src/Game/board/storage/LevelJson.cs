using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

/// <summary>
/// JSON settings of the level files: enumerations are written as numbers and read as numbers
/// or member names; unknown members are refused so that a misspelt field is reported. A refusal
/// says what the field should hold in the level format's words, not the reader's type names.
/// </summary>
internal static partial class LevelJson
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

    private static readonly JsonSerializerOptions CompactWriteOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static T Read<T>(string path) where T : class
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = ReadBounded(file, path);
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
            throw new LevelDataException(file, FieldOf(e), ReasonOf(e) + LineOf(e));
        }
    }

    /// <summary>Writes a record, indented or on one line; the reader takes both.</summary>
    public static void Write<T>(string path, T record, bool compact = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(record, compact ? CompactWriteOptions : WriteOptions) + "\n");
    }

    // Read in chunks, so a device or a runaway file stops at the bound instead of filling memory.
    private static string ReadBounded(string file, string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > LevelLimits.MaxFileBytes)
                throw new LevelDataException(file, "(file)", $"the file is larger than {LevelLimits.MaxFileBytes / 1024} KiB");
            bytes.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length).TrimStart('\uFEFF');
    }

    private static string FieldOf(JsonException e)
    {
        var path = e.Path;
        if (string.IsNullOrEmpty(path) || path == "$") return "(record)";
        var field = QuotedMember().Replace(path, m => "." + m.Groups[1].Value.Replace("\\'", "'"));
        return field.StartsWith("$.", StringComparison.Ordinal) ? field[2..] : field.TrimStart('$');
    }

    private static string ReasonOf(JsonException e)
    {
        var converted = ConvertedTo().Match(e.Message);
        if (converted.Success) return "must be " + Expected(converted.Groups[1].Value);
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal)) return "is not a field of the level format";
        var sentence = FirstSentence(e.Message);
        // Whatever else the reader says stays out of the message if it names its own types.
        return sentence.Contains("System.", StringComparison.Ordinal) || sentence.Contains('`')
            ? "is not valid here"
            : sentence;
    }

    /// <summary>What a value of the reader's type is called in the level format.</summary>
    private static string Expected(string type)
    {
        var nullable = NullableOf().Match(type);
        if (nullable.Success) type = nullable.Groups[1].Value;
        if (type.EndsWith("[]", StringComparison.Ordinal) || type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal))
            return "a list";
        return type switch
        {
            "System.Int32" => "a whole number",
            "System.Single" => "a number",
            nameof(Type_Tile) or nameof(Type_Node) or nameof(Type_Overlay) or nameof(Direction) => $"a {type} name or number",
            _ => "an object",
        };
    }

    private static string LineOf(JsonException e) => e.LineNumber is { } line ? $" (line {line + 1})" : "";

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }

    [GeneratedRegex(@"could not be converted to (\S+)\. Path:")]
    private static partial Regex ConvertedTo();

    [GeneratedRegex(@"^System\.Nullable`1\[(.+)\]$")]
    private static partial Regex NullableOf();

    [GeneratedRegex(@"\['((?:[^'\\]|\\.)*)'\]")]
    private static partial Regex QuotedMember();
}
