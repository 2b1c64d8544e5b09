namespace Plinkora.Replay;

/// <summary>What the level scene plays and how it is dressed.</summary>
public sealed record LevelSceneOptions
{
    /// <summary>The folder holding LevelData.json and the layer files.</summary>
    public required string LevelsFolder { get; init; }

    /// <summary>Open the scene on this level once, leaving the saved current level as it is; none plays the saved current level.</summary>
    public int? Level { get; init; }

    /// <summary>Fixes every random choice of the level (the key's arrow); none picks freely.</summary>
    public int? Seed { get; init; }

    /// <summary>The game's pictures and sounds, put in the store when the scene is built (a window needs them; a headless run does not).</summary>
    public Action? InstallAssets { get; init; }

    /// <summary>Where the "Back" button of a level that cannot be loaded leads; none restarts at the set's first level.</summary>
    public Action? OnBack { get; init; }
}
