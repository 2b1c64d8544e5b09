using System.Text.Json;

namespace Plinkora.Vendors;

/// <summary>
/// The attribution service: whether its first request answers ("up"), after how long and with
/// which status; the device id it gives; the conversion data it reports (null: none), or the
/// error it reports instead; and the app-open attribution it reports, if any.
/// </summary>
public sealed record AttributionSettings
{
    public bool Up { get; init; } = true;
    public float Latency { get; init; } = 0.2f;
    public int StatusCode { get; init; } = 200;
    public string? DeviceId { get; init; } = "1700000000000-0000000000000000001";
    public float ConversionLatency { get; init; } = 0.5f;
    public Dictionary<string, JsonElement>? Conversion { get; init; } = new()
    {
        ["af_status"] = Text("Organic"),
        ["media_source"] = Text("organic"),
        ["campaign"] = Text("none"),
    };
    public string? ConversionError { get; init; }
    public Dictionary<string, JsonElement>? Attribution { get; init; }
    public string? AttributionError { get; init; }

    private static JsonElement Text(string value)
    {
        using var document = JsonDocument.Parse("\"" + value + "\"");
        return document.RootElement.Clone();
    }
}
