namespace Plinkora.LevelForge.Validation;

/// <summary>One level's replay: null failure when the level was won, and how long the replay took.</summary>
internal sealed record ReplayResult(string? Failure, double Milliseconds);
