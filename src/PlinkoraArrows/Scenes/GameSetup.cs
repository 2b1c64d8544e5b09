using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>What the scene builders need from the launch: settings, the player's request and the profile's preferences.</summary>
public sealed record GameSetup(Settings Settings, LaunchRequest Request, PreferencesStore Preferences);
