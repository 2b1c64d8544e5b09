/*
 * Turns a request body into a parsed JSON object and then into checked values, with every refusal
 * thrown as a BadRequestException that ErrorAnswers answers as a 400. A handler first calls
 * ReadObjectAsync, then passes the document's root element to the typed readers, which rely on it
 * being an object. A missing member and an explicit null count as the same thing: the Optional
 * readers return null, while Int and Long throw. The class holds no state between calls.
 */
using System.Text.Json;

namespace Plinkora.Services.Api;

/// <summary>Reads a JSON object body, bounded in depth (the size is bounded by the server), and its typed members.</summary>
public static class BodyReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = Limits.JsonDepth };

    /// <summary>
    /// The caller owns the returned document and must dispose it, and may use its elements only
    /// until then.
    /// </summary>
    public static async Task<JsonDocument> ReadObjectAsync(HttpRequest request, CancellationToken cancel)
    {
        JsonDocument document;
        try
        {
            document = await JsonDocument.ParseAsync(request.Body, Options, cancel);
        }
        catch (JsonException)
        {
            throw new BadRequestException($"body must be a JSON object nested at most {Limits.JsonDepth} deep");
        }
        // Text is checked here once for the whole tree, so the readers below can call GetString
        // without it throwing on malformed text.
        if (document.RootElement.ValueKind != JsonValueKind.Object || !IsWellFormedText(document.RootElement))
        {
            // The reason is worked out before Dispose, because RootElement can't be read from a
            // disposed document.
            var reason = document.RootElement.ValueKind != JsonValueKind.Object
                ? "body must be a JSON object"
                : "body holds text that is not valid UTF-8 or UTF-16";
            document.Dispose();
            throw new BadRequestException(reason);
        }
        return document;
    }

    /// <summary>
    /// False when a string or member name is invalid UTF-8 or escapes a lone surrogate: the parser lets both
    /// through and only reading the text would fail.
    /// </summary>
    private static bool IsWellFormedText(JsonElement element)
    {
        try
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => IsWellFormed(element.GetString()!),
                JsonValueKind.Object => element.EnumerateObject().All(p => IsWellFormed(p.Name) && IsWellFormedText(p.Value)),
                JsonValueKind.Array => element.EnumerateArray().All(IsWellFormedText),
                _ => true,
            };
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
                return false;
            // Steps over the low half of a valid pair; looked at by itself on the next turn, it
            // would be refused as a lone surrogate.
            i++;
        }
        return true;
    }

    public static int Int(JsonElement body, string name, int min, int max) =>
        OptionalInt(body, name, min, max) ?? throw new BadRequestException($"member {name} is missing");

    public static int? OptionalInt(JsonElement body, string name, int min, int max)
    {
        var value = OptionalLong(body, name, min, max);
        // The cast can't overflow: the value already lies between two int bounds.
        return value == null ? null : (int)value.Value;
    }

    public static long Long(JsonElement body, string name, long min, long max) =>
        OptionalLong(body, name, min, max) ?? throw new BadRequestException($"member {name} is missing");

    public static long? OptionalLong(JsonElement body, string name, long min, long max)
    {
        // When a member name is repeated in the object, TryGetProperty matches the last one.
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;
        // The kind is tested first because TryGetInt64 throws on anything but a number. A fraction
        // such as 1.5, or a value beyond 64 bits, makes it return false and is refused too.
        if (member.ValueKind != JsonValueKind.Number || !member.TryGetInt64(out var value))
            throw new BadRequestException($"member {name} must be a whole number");
        if (value < min || value > max)
            throw new BadRequestException($"member {name} must be between {min} and {max}");
        return value;
    }

    /// <summary>An optional text, cut to <paramref name="maxLength"/> when it is longer.</summary>
    public static string? OptionalCutText(JsonElement body, string name, int maxLength, TextCuts cuts) =>
        cuts.Cut(OptionalText(body, name, int.MaxValue), name, maxLength);

    public static string? OptionalText(JsonElement body, string name, int maxLength)
    {
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;
        if (member.ValueKind != JsonValueKind.String)
            throw new BadRequestException($"member {name} must be text");
        var text = member.GetString()!;
        // Length counts UTF-16 units, so an emoji outside the basic plane takes two. Empty text
        // passes and comes back as "", not null.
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
        // Size is measured on the text that will be kept, after serializing, so whitespace in the
        // request doesn't count towards maxBytes.
        var text = JsonSerializer.Serialize(member);
        if (System.Text.Encoding.UTF8.GetByteCount(text) > maxBytes)
            throw new BadRequestException($"member {name} is larger than {maxBytes} bytes");
        return text;
    }

    /// <summary>
    /// Counts nested containers: a plain value is 0, {} is 1, and {"a":[1]} is 1 + 1 = 2.
    /// DefaultIfEmpty is needed because Max throws on an empty sequence. The recursion is bounded
    /// by the depth the parser accepted.
    /// </summary>
    private static int Depth(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => 1 + element.EnumerateObject().Select(p => Depth(p.Value)).DefaultIfEmpty(0).Max(),
        JsonValueKind.Array => 1 + element.EnumerateArray().Select(Depth).DefaultIfEmpty(0).Max(),
        _ => 0,
    };
}
