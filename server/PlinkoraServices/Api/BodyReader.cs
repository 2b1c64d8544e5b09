/*
 * Parses a request body into a JsonDocument and reads its members by name, throwing
 * BadRequestException for whatever breaks a bound. The caller owns the document and must keep it
 * undisposed while it reads elements; the strings and numbers returned outlive it. Optional
 * readers treat an absent member and an explicit null alike, and the required ones are built on
 * them, so null counts as missing there.
 */
using System.Text.Json;

namespace Plinkora.Services.Api;

/// <summary>Reads a JSON object body, bounded in depth (the size is bounded by the server), and its typed members.</summary>
public static class BodyReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = Limits.JsonDepth };

    public static async Task<JsonDocument> ReadObjectAsync(HttpRequest request, CancellationToken cancel)
    {
        JsonDocument document;
        try
        {
            // Broken JSON, an empty body and nesting beyond MaxDepth all surface as JsonException.
            document = await JsonDocument.ParseAsync(request.Body, Options, cancel);
        }
        catch (JsonException)
        {
            throw new BadRequestException($"body must be a JSON object nested at most {Limits.JsonDepth} deep");
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            // No caller receives the document on this path, so its pooled memory has to be given
            // back here.
            document.Dispose();
            throw new BadRequestException("body must be a JSON object");
        }
        return document;
    }

    public static int Int(JsonElement body, string name, int min, int max) =>
        OptionalInt(body, name, min, max) ?? throw new BadRequestException($"member {name} is missing");

    public static int? OptionalInt(JsonElement body, string name, int min, int max)
    {
        var value = OptionalLong(body, name, min, max);
        // The cast cannot overflow, because OptionalLong has already held the value between two
        // int bounds.
        return value == null ? null : (int)value.Value;
    }

    public static long Long(JsonElement body, string name, long min, long max) =>
        OptionalLong(body, name, min, max) ?? throw new BadRequestException($"member {name} is missing");

    public static long? OptionalLong(JsonElement body, string name, long min, long max)
    {
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;
        // Fractions such as 1.5 and numbers beyond 64 bits fail TryGetInt64 and are refused, not
        // rounded.
        if (member.ValueKind != JsonValueKind.Number || !member.TryGetInt64(out var value))
            throw new BadRequestException($"member {name} must be a whole number");
        if (value < min || value > max)
            throw new BadRequestException($"member {name} must be between {min} and {max}");
        return value;
    }

    public static string? OptionalText(JsonElement body, string name, int maxLength)
    {
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;
        if (member.ValueKind != JsonValueKind.String)
            throw new BadRequestException($"member {name} must be text");
        var text = member.GetString()!;
        // Length counts UTF-16 units, so one emoji may use up two.
        if (text.Length > maxLength)
            throw new BadRequestException($"member {name} is longer than {maxLength} characters");
        if (text.Any(char.IsControl))
            throw new BadRequestException($"member {name} holds control characters");
        return text;
    }

    /// <summary>An optional JSON object kept as compact text, bounded in size and depth.</summary>
    public static string? OptionalObjectText(JsonElement body, string name, int maxBytes, int maxDepth)
    {
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;
        if (member.ValueKind != JsonValueKind.Object)
            throw new BadRequestException($"member {name} must be a JSON object");
        if (Depth(member) > maxDepth)
            throw new BadRequestException($"member {name} is nested deeper than {maxDepth}");
        // Writing the element out again drops the sender's whitespace, so the byte limit applies
        // to the compact text that is returned. Bytes are counted, not characters, since they
        // differ outside ASCII.
        var text = JsonSerializer.Serialize(member);
        if (System.Text.Encoding.UTF8.GetByteCount(text) > maxBytes)
            throw new BadRequestException($"member {name} is larger than {maxBytes} bytes");
        return text;
    }

    /// <summary>
    /// Scalars count 0 and each object or array adds 1: {} is 1 and {"a":[1]} is 2. DefaultIfEmpty
    /// keeps Max from throwing on an empty container, and the recursion is bounded because parsing
    /// already limited the depth.
    /// </summary>
    private static int Depth(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => 1 + element.EnumerateObject().Select(p => Depth(p.Value)).DefaultIfEmpty(0).Max(),
        JsonValueKind.Array => 1 + element.EnumerateArray().Select(Depth).DefaultIfEmpty(0).Max(),
        _ => 0,
    };
}
