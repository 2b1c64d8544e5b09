using TavikSDK;

namespace Plinkora.Replay;

/// <summary>What a population run plays: how many players over how many days, from which seed, against which server.</summary>
public sealed record SimulationRequest(int Players, int Days, int Seed, string LevelsFolder, string ProfilesFolder, SdkSettings Sdk)
{
    /// <summary>The first simulated day; the device clocks start on it, so runs repeat.</summary>
    public DateTime FirstDay { get; init; } = new(2026, 1, 1);

    /// <summary>The SDK's services as a real client's: the game-services server, its remote values and its analytics collector; none without a server.</summary>
    public static SdkSettings ServicesAt(string? server) => server is null ? new SdkSettings() : new SdkSettings
    {
        GameServicesBaseAddress = server,
        Simulation = new()
        {
            ["analytics"] = System.Text.Json.JsonSerializer.SerializeToElement(new { collector = server, record = false }),
            ["remoteConfig"] = System.Text.Json.JsonSerializer.SerializeToElement(new { backend = server }),
        },
    };
}
