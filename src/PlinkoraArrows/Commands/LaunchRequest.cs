namespace Plinkora.App;

/// <summary>How the player asked the game to start, from the command line.</summary>
public sealed record LaunchRequest
{
    public string? ProfileFolder { get; init; }
    public string? SettingsFile { get; init; }
    public int? Level { get; init; }
    public string? LevelsFolder { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    /// <summary>A scene to open instead of the boot screen (for developers).</summary>
    public string? StartScene { get; init; }

    /// <summary>The screen the "Screens" scene shows, as NAME or NAME:STATE (for developers).</summary>
    public string? Show { get; init; }

    /// <summary>A tutorial to run in the level that opens (for looking at it).</summary>
    public Tutorial_Type? Tutorial { get; init; }
}
