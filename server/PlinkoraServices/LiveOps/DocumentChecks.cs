using System.Text.Json;
using Plinkora.Services.Seed;

namespace Plinkora.Services.LiveOps;

/// <summary>The checks the seed passes, applied to a document edited in the console before it is served.</summary>
public static class DocumentChecks
{
    public static bool IsEditable(string kind) => kind is DocumentKinds.RemoteValues or DocumentKinds.Pacing;

    /// <summary>What is wrong with the edited text, or null when it may be served.</summary>
    public static string? Problem(string kind, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32 });
        }
        catch (JsonException error)
        {
            return "not valid JSON: " + error.Message;
        }
        using (document)
        {
            return kind == DocumentKinds.Pacing ? PacingDocumentShape.Problem(document.RootElement) : RemoteValuesProblem(document.RootElement);
        }
    }

    private static string? RemoteValuesProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            return "must be an object with a \"values\" object";
        if (root.EnumerateObject().Count() != 1)
            return "must hold only \"values\"";
        foreach (var value in values.EnumerateObject())
        {
            if (value.Name.Length == 0)
                return "a remote value needs a name";
            if (!SeedValidator.IsRemoteValue(value.Value))
                return $"remoteValues.{value.Name} must be text, a number or a bool";
        }
        return null;
    }

    /// <summary>The same JSON laid out one member a line, so two versions compare line by line.</summary>
    public static string Pretty(string text)
    {
        using var document = JsonDocument.Parse(text);
        return JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions { WriteIndented = true, NewLine = "\n" });
    }

    public static string Compact(string text)
    {
        using var document = JsonDocument.Parse(text);
        return JsonSerializer.Serialize(document.RootElement);
    }
}
