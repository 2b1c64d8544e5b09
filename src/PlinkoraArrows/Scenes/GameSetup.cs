namespace Plinkora.App;

/// <summary>What the scene builders need from the launch: settings and the player's request.</summary>
public sealed record GameSetup(Settings Settings, LaunchRequest Request);
