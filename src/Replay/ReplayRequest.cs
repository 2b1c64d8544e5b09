namespace Plinkora.App;

/// <summary>What a replay runs: which level of which folder, with which seed, script and profile.</summary>
public sealed record ReplayRequest(string LevelsFolder, int Level, int Seed, string ScriptFile, string? ProfileFolder);
