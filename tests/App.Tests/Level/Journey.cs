using System.Text.Json.Nodes;

namespace App.Tests.Level;

/// <summary>The pieces of a player's session on the development levels, as replay script lines.</summary>
internal static class Journey
{
    // The boot waits at most "time_wait_aoa" seconds (5 more in the first session) for the app-open ad, then changes scene.
    public const string Boot = "realwait 17\n";
    /// <summary>A later launch: the boot, then the app-open ad it shows at home, closed.</summary>
    public const string Return = Boot + "ad close\n";
    public const string FirstMove = "tap 1 3\n";
    public const string WinFirstLevelNoHome = "tap 2 2\ntap 1 2\ntap 0 2\ntap 1 1\ntap 2 1\ntap 0 0\nrealwait 3\n";
    public const string Home = "click GameWinPopup.buttonHome\n";
    /// <summary>Level 1 and its tutorial won, home, and the daily tutorial's panel opened and closed: the spotlight is then on Play.</summary>
    public const string WinFirstLevel = FirstMove + WinFirstLevelNoHome + Home + "click HomeUI.btnDaily\nclick DailyGiftPopup.btnClose\n";
    /// <summary>The "simulation" settings of sessions where no interstitial fills, so the pacing of ads does not decide which line meets one.</summary>
    public const string NoInterstitials = "{\"mediation\":{\"interstitial\":{\"fillRate\":0}},\"googleAds\":{\"interstitial\":{\"fillRate\":0}}}";
    public const string PauseAndQuit = "click TopUI.btnPause\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonYes\n";

    /// <summary>Each level's winning lines from its start, ending once the win popup is up; levels 3 and 9 teach the hammer and the bomb.</summary>
    public static readonly IReadOnlyDictionary<int, string> Win = new Dictionary<int, string>
    {
        [2] = "tap 1 3\ntap 0 2\ntap 2 1\ntap 2 2\ntap 1 1\nrealwait 3\n",
        [3] = "booster hammer\ntap 0 4\ntap 4 2\nrealwait 3\n",
        [4] = "tap 0 1\ntap 1 2\ntap 3 2\ntap 2 3\nrealwait 3\n",
        [5] = "tap 2 2\ntap 2 1\ntap 4 4\nrealwait 3\n",
        [6] = "tap 1 2\ntap 1 1\ntap 0 0\nrealwait 3\n",
        [7] = "tap 0 3\ntap 3 3\ntap 2 1\ntap 3 0\nrealwait 3\n",
        [8] = "tap 2 0\ntap 4 4\ntap 0 2\nrealwait 3\n",
        [9] = "booster bomb\npress 3 1\nwait 1\ntap 0 2\nrealwait 3\n",
        [10] = "tap 0 0\ntap 3 4\ntap 2 0\nrealwait 3\n",
    };

    /// <summary>An arrow that stays stuck, tapped until the moves run out, and the lose popup up.</summary>
    public static string Lose(int level) => level switch
    {
        2 => Repeat("tap 2 2\n", 8) + "realwait 1\n",
        5 => Repeat("tap 2 3\n", 5) + "realwait 1\n",
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    public static string LoseFive => Lose(5);

    /// <summary>From home: the level played, won and left by the home button.</summary>
    public static string Level(int level) => "click HomeUI.btnPlay\n" + Win[level] + Home;

    /// <summary>From home after level 1: every level from 2 up to the one before <paramref name="level"/>, won.</summary>
    public static string LevelsBefore(int level) => string.Concat(Enumerable.Range(2, level - 2).Select(Level));

    /// <summary>A copy of the development levels whose keys ride on the levels given.</summary>
    public static string KeysOnLevels(string folder, params int[] levels)
    {
        foreach (var file in Directory.GetFiles(ReplayFixture.DevelopmentSet)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var catalogue = Path.Combine(folder, "LevelData.json");
        var data = JsonNode.Parse(File.ReadAllText(catalogue))!;
        data["levelHasKey"] = new JsonArray(levels.Select(l => (JsonNode)l).ToArray());
        File.WriteAllText(catalogue, data.ToJsonString());
        return folder;
    }

    private static string Repeat(string line, int times) => string.Concat(Enumerable.Repeat(line, times));
}
