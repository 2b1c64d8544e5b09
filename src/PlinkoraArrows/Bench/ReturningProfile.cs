using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The preferences a returning player has, written through the game's preferences store into
/// a fresh data folder: every tutorial done and a level past the first ones, so the boot
/// leads to home and home's Play opens a level without a tutorial or an offer in front of it.
/// </summary>
internal static class ReturningProfile
{
    /// <summary>Past the tutorial levels' first run; below 9, where home starts offering packs after the boot.</summary>
    public const int Level = 8;

    /// <summary>Seeds the profile the game finds under the data folder <paramref name="dataHome"/> (its XDG_DATA_HOME).</summary>
    public static void Seed(string dataHome)
    {
        var folder = new ProfileFolder(Path.Combine(dataHome, AppProfile.FolderName));
        Directory.CreateDirectory(folder.Path);
        using var store = PreferencesStore.Open(folder);
        foreach (var tutorial in Enum.GetValues<Tutorial_Type>())
            if (tutorial != Tutorial_Type.None) store.SetInt(tutorial.ToString(), 1);
        store.SetInt(GAME_CONFIG.Current_Level, Level);
        store.SetInt(GAME_CONFIG.Cleared_Level, Level - 1);
        store.Save();
    }
}
