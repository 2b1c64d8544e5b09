using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// How every simulated service behaves, read from the "simulation" object of settings.json.
/// Each service has its own entry, read over that service's defaults so an entry names only what
/// it changes; a damaged entry is reported in one line and that service keeps its defaults, the
/// others are unaffected.
/// </summary>
public sealed record VendorSettings
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A null where a settings object belongs is a damaged entry, not a service without settings.
        RespectNullableAnnotations = true,
    };

    public FirebaseSettings Firebase { get; init; } = new();
    public RemoteConfigSettings RemoteConfig { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public AttributionSettings Attribution { get; init; } = new();
    public InAppUpdateSettings InAppUpdate { get; init; } = new();
    public DeviceSettings Device { get; init; } = new();

    public static VendorSettings From(IReadOnlyDictionary<string, JsonElement>? simulation)
    {
        if (simulation is null) return new VendorSettings();
        return new VendorSettings
        {
            Firebase = Read(simulation, "firebase", new FirebaseSettings()),
            RemoteConfig = Read(simulation, "remoteConfig", new RemoteConfigSettings()),
            Analytics = Read(simulation, "analytics", new AnalyticsSettings()),
            Attribution = Read(simulation, "attribution", new AttributionSettings()),
            InAppUpdate = Read(simulation, "inAppUpdate", new InAppUpdateSettings()),
            Device = Read(simulation, "device", new DeviceSettings()),
        };
    }

    private static T Read<T>(IReadOnlyDictionary<string, JsonElement> simulation, string name, T fallback) where T : class
    {
        JsonElement entry = default;
        var found = false;
        foreach (var (key, value) in simulation)
        {
            if (!string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) continue;
            entry = value;
            found = true;
        }
        if (!found) return fallback;
        try
        {
            return SettingsOverlay.Apply(fallback, entry, Json);
        }
        catch (JsonException e)
        {
            Log.Warning($"Settings: simulation.{name} is not valid ({e.Message}); that service keeps its defaults.");
            return fallback;
        }
    }
}
