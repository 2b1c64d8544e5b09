using System.Text.Json;

namespace Plinkora.App;

/// <summary>
/// What a player or tester sets in settings.json. The simulated services read their behaviour
/// from <see cref="Simulation"/> and the SDK its keys and ad unit ids from <see cref="SdkKeys"/>;
/// both are open so each service owns its own entries.
/// </summary>
public sealed record Settings
{
    /// <summary>A TrueType file to draw text with instead of the system font.</summary>
    public string? FontPath { get; init; }

    /// <summary>4x multisampled window edges; off unless asked for (it doubles a frame's cost on a software GL).</summary>
    public bool Multisampling { get; init; }

    /// <summary>The game-services server (scheme and host); none: the SDK plays on its failure paths (local id, stored lists).</summary>
    public string? GameServicesBaseAddress { get; init; }

    /// <summary>The version, build and session line in the top-left corner, for testers.</summary>
    public bool VersionLabel { get; init; }

    /// <summary>A public world-time service's endpoint answering the current time as JSON with "datetime"; none: it is not asked.</summary>
    public string? TimeServiceAddress { get; init; }

    /// <summary>Behave as if the network were unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>The SDK's log keeps each request's body, identifiers masked; off unless asked for.</summary>
    public bool LogRequestBodies { get; init; }

    /// <summary>The simulated services by name: "firebase", "remoteConfig", "analytics", "attribution", "inAppUpdate", "device" (docs/sdk.md).</summary>
    public Dictionary<string, JsonElement> Simulation { get; init; } = new();

    /// <summary>The SDK's text settings by field name ("appsflyerKey", "MaxSdkKey", "policyUrl", ...); nothing secret is built in.</summary>
    public Dictionary<string, string> SdkKeys { get; init; } = new();
}
