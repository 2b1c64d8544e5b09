using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Plinkora.Engine;

/// <summary>
/// What must not reach a log line as it is: credentials written into an address
/// (http://user:secret@host becomes http://***@host), and identifiers of a person or device in a
/// JSON body, kept to their last four characters.
/// </summary>
public static partial class Redaction
{
    public const string Hidden = "***";

    /// <summary>Every "scheme://user:password@" in the text, with what stands before the '@' hidden.</summary>
    public static string Credentials(string text) =>
        text.Contains('@') ? UserInfo().Replace(text, "://" + Hidden + "@") : text;

    /// <summary>
    /// The JSON text with the string values of the named members masked, at any depth; text that
    /// is not JSON is not shown at all, as it could hold anything.
    /// </summary>
    public static string MaskedJson(string json, IReadOnlyCollection<string> identifiers)
    {
        if (json.Length == 0) return json;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return $"({json.Length} characters, not JSON, not shown)";
        }
        Mask(root, identifiers);
        return root?.ToJsonString() ?? "null";
    }

    /// <summary>The last four characters, the rest hidden; a short value is hidden whole.</summary>
    public static string Masked(string value) => value.Length > 8 ? Hidden + value[^4..] : Hidden;

    private static void Mask(JsonNode? node, IReadOnlyCollection<string> identifiers)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var (name, value) in members.ToList())
                {
                    if (identifiers.Contains(name) && value is JsonValue leaf && leaf.TryGetValue<string>(out var text)) members[name] = Masked(text);
                    else Mask(value, identifiers);
                }
                break;
            case JsonArray items:
                foreach (var item in items) Mask(item, identifiers);
                break;
        }
    }

    [GeneratedRegex(@"://[^/\s@?#]*@")]
    private static partial Regex UserInfo();
}
