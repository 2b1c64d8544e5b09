/*
 * Checks a pacing document from the outside in and stops at the first problem, which it returns as
 * text. Problem handles the outer members and passes each entry of AdsSet to StepProblem, whose
 * reply is a sentence ending that Problem completes with the entry's path.
 */
using System.Text.Json;

namespace Plinkora.Services.Seed;

/// <summary>The members the game reads from a pacing document, checked so a served document always parses there.</summary>
public static class PacingDocumentShape
{
    /// <summary>
    /// Optional members: one that is absent passes, one that is present must be a whole number.
    /// </summary>
    private static readonly string[] StepNumbers = ["firstDelay", "rewardDelay", "rewardInterDelay", "firstDelayType"];

    /// <summary>What is wrong with the document, or null when nothing is.</summary>
    public static string? Problem(JsonElement document)
    {
        // Tested before any lookup, because TryGetProperty throws on an element that is not an
        // object.
        if (document.ValueKind != JsonValueKind.Object)
            return "must be an object";
        if (!IsInt(document, "type"))
            return "\"type\" must be a whole number";
        if (!document.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            return "\"data\" must be an object";
        if (!data.TryGetProperty("AdsSet", out var steps) || steps.ValueKind != JsonValueKind.Object)
            return "\"data.AdsSet\" must be an object";
        // An empty AdsSet has nothing to check and passes.
        foreach (var step in steps.EnumerateObject())
        {
            var problem = StepProblem(step);
            if (problem != null)
                return $"\"data.AdsSet.{step.Name}\" {problem}";
        }
        return null;
    }

    private static string? StepProblem(JsonProperty step)
    {
        if (!int.TryParse(step.Name, out var key) || key < 0)
            return "is not a non-negative whole number key";
        if (step.Value.ValueKind != JsonValueKind.Object)
            return "must be an object";
        foreach (var name in StepNumbers)
        {
            if (step.Value.TryGetProperty(name, out _) && !IsInt(step.Value, name))
                return $"member \"{name}\" must be a whole number";
        }
        if (!step.Value.TryGetProperty("adsIntersConfig", out var placements))
            return null;
        if (placements.ValueKind != JsonValueKind.Object)
            return "member \"adsIntersConfig\" must be an object";
        // An empty object passes too, since All is true for no elements.
        return placements.EnumerateObject().All(p => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _))
            ? null
            : "member \"adsIntersConfig\" must map placements to whole numbers";
    }

    /// <summary>
    /// False when the member is missing. The kind is tested first because TryGetInt32 throws on
    /// anything but a number; 1.5 and 3000000000 both fail.
    /// </summary>
    private static bool IsInt(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);
}
