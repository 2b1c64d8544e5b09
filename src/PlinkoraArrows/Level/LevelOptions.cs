using System.CommandLine;

namespace Plinkora.App;

/// <summary>The level options shared by the commands that play a level, and where the level set lives.</summary>
public static class LevelOptions
{
    /// <summary>The level pack the game ships.</summary>
    public const string DefaultSetFolder = "assets/levels";

    /// <summary>Small hand-written levels, one rule each, for tests and benchmarks.</summary>
    public const string DevelopmentSetFolder = "assets/dev-levels";

    public static Option<int> LevelOption(bool required)
    {
        var option = OptionRules.WholeNumber("--level", 1, LaunchOptions.MaxLevel, 1, "The level to play");
        option.Required = required;
        return option;
    }

    public static Option<string?> LevelsOption()
    {
        var option = new Option<string?>("--levels")
        {
            Description = "Folder of level files (LevelData.json and one file per layer); the shipped level pack by default.",
            HelpName = "DIR",
        };
        OptionRules.MustBeExistingFolder(option);
        return option;
    }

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
