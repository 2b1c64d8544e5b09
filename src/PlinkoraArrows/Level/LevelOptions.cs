using System.CommandLine;

namespace Plinkora.App;

/// <summary>The level options shared by the commands that play a level, and where the level set lives.</summary>
public static class LevelOptions
{
    /// <summary>The level pack the game ships.</summary>
    public const string DefaultSetFolder = "assets/levels";

    /// <summary>Small hand-written levels, one rule each, for tests and benchmarks.</summary>
    public const string DevelopmentSetFolder = "assets/dev-levels";

    public static Option<int> LevelOption(bool required) => new("--level")
    {
        Description = "The level to play.",
        HelpName = "N",
        Required = required,
        DefaultValueFactory = _ => 1,
        Validators = { result => { if (result.GetValueOrDefault<int>() < 1) result.AddError("--level must be 1 or more."); } },
    };

    public static Option<string?> LevelsOption() => new("--levels")
    {
        Description = "Folder of level files (LevelData.json and one file per layer); the shipped level pack by default.",
        HelpName = "DIR",
    };

    /// <summary>The folder given, or the shipped pack found from the working folder or the program's folder upwards.</summary>
    public static string ResolveLevelsFolder(string? given) =>
        string.IsNullOrEmpty(given) ? FindSet(DefaultSetFolder) : Path.GetFullPath(given);

    public static string ResolveDevelopmentSet() => FindSet(DevelopmentSetFolder);

    private static string FindSet(string relative)
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, relative);
                if (File.Exists(Path.Combine(candidate, LevelFolder.CatalogueFile))) return candidate;
            }
        }
        return Path.GetFullPath(relative);
    }
}
