using System.Text.Json;

namespace Plinkora.Vendors;

/// <summary>
/// How the simulated store behaves: refuse every purchase, how many real seconds it takes to
/// answer, and the country it prices for (the system locale's when not given). Read from the
/// "store" entry of the settings' simulation block, for example {"fail": true, "delaySeconds": 2, "country": "DE"};
/// "owned" lists what the player's account bought before.
/// </summary>
public sealed record StoreSettings(bool Fail = false, float DelaySeconds = 0, string? Country = null)
{
    /// <summary>Products the player's store account already owns ("owned": ["com.plinkora.noads"]), as after a reinstall.</summary>
    public IReadOnlyList<string> Owned { get; init; } = [];

    public const string Entry = "store";

    /// <summary>The settings in <paramref name="entry"/>; a wrong value is reported in <paramref name="problem"/> and left at its default.</summary>
    public static StoreSettings Read(JsonElement? entry, out string? problem)
    {
        problem = null;
        if (entry is not { ValueKind: JsonValueKind.Object } block)
        {
            if (entry is { ValueKind: not JsonValueKind.Null and not JsonValueKind.Undefined }) problem = "simulation.store is not an object";
            return new StoreSettings();
        }
        var settings = new StoreSettings();
        if (block.TryGetProperty("fail", out var fail))
        {
            if (fail.ValueKind is JsonValueKind.True or JsonValueKind.False) settings = settings with { Fail = fail.GetBoolean() };
            else problem = "simulation.store.fail must be true or false";
        }
        if (block.TryGetProperty("delaySeconds", out var delay))
        {
            if (delay.ValueKind == JsonValueKind.Number && delay.TryGetSingle(out var seconds) && seconds >= 0 && float.IsFinite(seconds))
                settings = settings with { DelaySeconds = seconds };
            else problem = "simulation.store.delaySeconds must be a number of seconds, 0 or more";
        }
        if (block.TryGetProperty("country", out var country))
        {
            if (country.ValueKind == JsonValueKind.String && country.GetString() is { Length: 2 } code && code.All(char.IsAsciiLetter))
                settings = settings with { Country = code.ToUpperInvariant() };
            else problem = "simulation.store.country must be a country's two letters, such as \"DE\"";
        }
        if (block.TryGetProperty("owned", out var owned))
        {
            if (owned.ValueKind == JsonValueKind.Array && owned.EnumerateArray().All(id => id.ValueKind == JsonValueKind.String))
                settings = settings with { Owned = owned.EnumerateArray().Select(id => id.GetString()!).ToList() };
            else problem = "simulation.store.owned must be a list of product ids";
        }
        return settings;
    }
}
