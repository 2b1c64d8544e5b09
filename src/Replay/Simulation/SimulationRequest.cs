using TavikSDK;

namespace Plinkora.App;

/// <summary>What a population run plays: how many players over how many days, from which seed, against which server.</summary>
public sealed record SimulationRequest(int Players, int Days, int Seed, string LevelsFolder, string ProfilesFolder, SdkSettings Sdk)
{
    /// <summary>The first simulated day; the device clocks start on it, so runs repeat.</summary>
    public DateTime FirstDay { get; init; } = new(2026, 1, 1);
}
