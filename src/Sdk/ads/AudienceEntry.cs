/*
 * Checks one JSON element field by field and builds an entry only if no field it reads is
 * malformed. The positionId is required; the others may be absent or null and then stay null,
 * which lets AudienceAdsManager tell a value not given from a real 0. One malformed field rejects
 * the whole element, so an entry is never applied in part.
 */
using System.Text.Json;

namespace TavikSDK;

/// <summary>One checked element of the server's "interstitials" list; absent fields stay null.</summary>
internal sealed record AudienceEntry(
    InterstitialPositionType Position, int? Interval, int? FirstDelay, FirstDelayType? DelayType,
    int? RewardVideoInterval, JsonElement? Mediations, int? IntervalInGame)
{
    // A week in seconds bounds every pause and delay; stage counts stay far below it.
    public const int MaxValue = 7 * 24 * 3600;

    public static bool TryRead(JsonElement element, out AudienceEntry entry, out string fault)
    {
        // Stays null on failure, so a caller may use entry only after a true result.
        entry = null!;
        fault = "";
        if (element.ValueKind != JsonValueKind.Object) return Fail("an entry is not an object", out fault);
        if (!element.TryGetProperty("positionId", out var id) || !id.TryGetInt32(out var position)
            || !Enum.IsDefined((InterstitialPositionType)position))
            return Fail("unknown positionId", out fault);
        // The chain stops at the first bad field, so fault names that one. It is passed by ref
        // because a reader that succeeds leaves it untouched.
        if (!Number(element, "interval", out var interval, ref fault)
            || !Number(element, "firstDelay", out var firstDelay, ref fault)
            || !Number(element, "rewardVideoInterval", out var reward, ref fault)
            || !Number(element, "intervalInGame", out var inGame, ref fault)
            || !ReadDelayType(element, out var type, ref fault)
            || !ReadMediations(element, out var mediations, ref fault))
            return false;
        entry = new AudienceEntry((InterstitialPositionType)position, interval, firstDelay, type, reward, mediations, inGame);
        return true;
    }

    private static bool Number(JsonElement element, string name, out int? value, ref string fault)
    {
        value = null;
        if (!element.TryGetProperty(name, out var field) || field.ValueKind == JsonValueKind.Null) return true;
        // The kind is tested first because TryGetInt32 throws on a non-number. 0 and 604800 pass;
        // 604801, 12.5 and the text "30" fail.
        if (field.ValueKind == JsonValueKind.Number && field.TryGetInt32(out var number) && number is >= 0 and <= MaxValue)
        {
            value = number;
            return true;
        }
        return Fail($"\"{name}\" is not a whole number from 0 to {MaxValue}", out fault);
    }

    private static bool ReadDelayType(JsonElement element, out FirstDelayType? type, ref string fault)
    {
        type = null;
        if (!element.TryGetProperty("firstDelayType", out var field) || field.ValueKind == JsonValueKind.Null) return true;
        // An undefined number would cast without error and reach the default arm of
        // FirstDelayPassed, which applies no delay.
        if (field.ValueKind == JsonValueKind.Number && field.TryGetInt32(out var number) && Enum.IsDefined((FirstDelayType)number))
        {
            type = (FirstDelayType)number;
            return true;
        }
        return Fail("unknown \"firstDelayType\"", out fault);
    }

    private static bool ReadMediations(JsonElement element, out JsonElement? mediations, ref string fault)
    {
        mediations = null;
        if (!element.TryGetProperty("mediations", out var field) || field.ValueKind == JsonValueKind.Null) return true;
        if (field.ValueKind != JsonValueKind.Object) return Fail("\"mediations\" is not an object", out fault);
        // Clone detaches the element from its JsonDocument, so the copy AudienceAdsManager keeps
        // stays readable after that document is disposed.
        mediations = field.Clone();
        return true;
    }

    /// <summary>
    /// The result is false in every case, so a reader can set the reason and fail in one return
    /// statement.
    /// </summary>
    private static bool Fail(string reason, out string fault)
    {
        fault = reason;
        return false;
    }
}
