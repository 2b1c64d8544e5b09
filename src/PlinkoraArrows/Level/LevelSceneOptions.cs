namespace Plinkora.App;

/// <summary>What the level scene plays and how it is dressed.</summary>
public sealed record LevelSceneOptions
{
    /// <summary>The folder holding LevelData.json and the layer files.</summary>
    public required string LevelsFolder { get; init; }

    public int Level { get; init; } = 1;

    /// <summary>Fixes every random choice of the level (the key's arrow); none picks freely.</summary>
    public int? Seed { get; init; }

    /// <summary>Draw the placeholder pictures (a window needs them; a headless run does not).</summary>
    public bool DrawPictures { get; init; } = true;

    /// <summary>Where the "Back" button of a level that cannot be loaded leads; none restarts at the set's first level.</summary>
    public Action? OnBack { get; init; }
}
