/*
 * Builds the run's ad services around one shared AdStage. From passes each settings entry through
 * Read, which lays it over that service's defaults, and hands the results to the constructor. The
 * constructor hooks the stage into the runtime for frame ticks and the back action, then gives it
 * to both ad networks, so they compete for its single full-screen place; the bid service gets only
 * the routine runner.
 */
using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The three simulated ad services of one run, built from the "simulation" entries "mediation",
/// "googleAds" and "bids" of settings.json, each over that service's own defaults; a damaged
/// entry keeps that service's defaults.
/// </summary>
public sealed class AdNetworkSuite
{
    public AdNetworkSuite(EngineRuntime runtime, AdNetworkSettings mediation, AdNetworkSettings googleAds, BidServiceSettings bids)
    {
        runtime.AddSystem(Stage);
        runtime.Back.TakenAbove = Stage.TakeBack;
        Mediation = new SimulatedAdNetwork("TestMediation", mediation, Stage, runtime.Routines);
        GoogleAds = new SimulatedGoogleAdsNetwork(googleAds, Stage, runtime.Routines);
        Bids = new SimulatedBidService(bids, runtime.Routines);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already uses the stage in its first
    /// line.
    /// </summary>
    public AdStage Stage { get; } = new();
    public SimulatedAdNetwork Mediation { get; }
    public SimulatedGoogleAdsNetwork GoogleAds { get; }
    public SimulatedBidService Bids { get; }

    public static readonly AdNetworkSettings DefaultGoogleAds = new() { Seed = 2, ConsentRequired = true, InitLatency = 0.4f };

    public static AdNetworkSuite From(EngineRuntime runtime, IReadOnlyDictionary<string, JsonElement>? simulation) => new(
        runtime,
        Read(simulation, "mediation", new AdNetworkSettings()),
        Read(simulation, "googleAds", DefaultGoogleAds),
        Read(simulation, "bids", new BidServiceSettings()));

    /// <summary>
    /// Entry names match without regard to case, so "GoogleAds" also serves "googleAds"; the first
    /// match in enumeration order decides, and no match gives the fallback.
    /// </summary>
    private static T Read<T>(IReadOnlyDictionary<string, JsonElement>? simulation, string name, T fallback) where T : class
    {
        if (simulation is null) return fallback;
        foreach (var (key, value) in simulation)
        {
            if (!string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) continue;
            try
            {
                return SettingsOverlay.Apply(fallback, value, VendorSettings.Json);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // One bad value drops that whole entry, while the other services are still read;
                // exceptions of other types pass through to the caller.
                Log.Warning($"Settings: simulation.{name} is not valid ({e.Message}); that ad service keeps its defaults.");
                return fallback;
            }
        }
        return fallback;
    }
}
