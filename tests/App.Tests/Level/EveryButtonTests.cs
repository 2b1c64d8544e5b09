/*
 * Walks a table of screens, each given as the replay script that leads there, and checks that no
 * press and no back leaves the player stranded. Reach runs a script in a session of its own and
 * returns the last snapshot; Buttons and BoardWaits read from it whether a finger can go on. Since
 * a session is not continued, a further press means replaying the whole path with one more line,
 * so the paths must give the same result on each run.
 */
using System.Text.Json;

namespace App.Tests.Level;

/// <summary>
/// Every screen a player reaches, and on it every button a finger can press, pressed in turn
/// from a fresh session: no press may lead to a screen where nothing can be pressed.
/// </summary>
public class EveryButtonTests
{
    /// <summary>
    /// Ends at home with levels 1 and 2 won. It is a readonly field and not a constant because
    /// Journey.Level is a method call.
    /// </summary>
    private static readonly string Home = Journey.Boot + Journey.WinFirstLevel + Journey.Level(2);
    private const string InLevelTwo = Journey.Boot + Journey.WinFirstLevel + "click HomeUI.btnPlay\n";

    /// <summary>
    /// The name is more than a label: the tests compare it with "the chest room" to choose the
    /// level set, so renaming that row means changing both tests.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "the first level", Journey.Boot + Journey.FirstMove },
        { "the first win", Journey.Boot + Journey.FirstMove + Journey.WinFirstLevelNoHome },
        { "a level", InLevelTwo },
        { "a level with boosters", Home + "click HomeUI.btnPlay\n" + Journey.Win[3] + Journey.Home + "click HomeUI.btnPlay\n" },
        { "the loss", InLevelTwo + Journey.Lose(2) },
        { "the loss given up", InLevelTwo + Journey.Lose(2) + "click GameLosePopup.buttonLose\n" },
        { "the pause", InLevelTwo + "click TopUI.btnPause\n" },
        { "the quit question", InLevelTwo + "click TopUI.btnPause\nclick PausePopup.buttonExitGame\n" },
        { "home", Home },
        { "the daily gift", Home + "click HomeUI.btnDaily\n" },
        { "the settings", Home + "click TopUI.btnSetting\n" },
        { "the hearts", Home + "click TopUI.btnHeart\n" },
        { "the gems", Home + "click TopUI.btnGem\n" },
        { "the shop", Home + "click BotUI.buttons[0].button\n" },
        { "the skins", Home + "click BotUI.buttons[2].button\n" },
        { "the no-ads offer", Home + "click HomeUI.btnNoad\n" },
        { "leaving the game", Home + "back\n" },
        { "the chest room", Journey.Boot + Journey.WinFirstLevel + Journey.Level(2) + Journey.Level(3) + "click HomeUI.btnPlay\n" + Journey.Win[4] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_a_finger_reaches_leads_somewhere_a_finger_can_go_on(string screen, string path)
    {
        using var keys = new TempFolder();
        // The chest room's path wins levels 2, 3 and 4, and a key on each makes the three that
        // open the room. The other screens pass null and name no level set.
        var levels = screen == "the chest room" ? Journey.KeysOnLevels(keys.Path, 2, 3, 4) : null;
        var buttons = Buttons(Reach(path + "state\n", levels, screen));
        // Without this check a screen with no buttons would pass, since the loop below would have
        // nothing to try.
        Assert.True(buttons.Count > 0, $"nothing can be pressed on {screen}");

        var stuck = new List<string>();
        foreach (var button in buttons)
        {
            // One session per button, besides the one that listed them: 4 buttons, one of which
            // opens an ad, cost 1 + 4 + 1 = 6 sessions.
            var after = Reach(path + $"click {button}\nstate\n", levels, $"{screen}, {button}");
            // A full-screen ad is not a dead end in itself, so the path is replayed with the ad
            // closed and the screen behind it is judged instead.
            if (after.GetProperty("ad").ValueKind != JsonValueKind.Null) after = Reach(path + $"click {button}\nad close\nstate\n", levels, $"{screen}, {button}");
            // Dead ends are collected and not asserted at once, so a single failure names all of
            // them for this screen.
            if (Buttons(after).Count == 0 && !BoardWaits(after)) stuck.Add($"{button} leads to {after.GetProperty("scene")} {JsonSerializer.Serialize(after.GetProperty("popups"))}");
        }
        Assert.Empty(stuck);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Back_on_every_screen_leads_somewhere_a_finger_can_go_on(string screen, string path)
    {
        using var keys = new TempFolder();
        var levels = screen == "the chest room" ? Journey.KeysOnLevels(keys.Path, 2, 3, 4) : null;

        // The snapshot is judged as it stands after back, with no replay to close an ad as in the
        // test above.
        var after = Reach(path + "back\nstate\n", levels, screen + ", back");

        Assert.True(Buttons(after).Count > 0 || BoardWaits(after), $"back on {screen} leads to {after.GetProperty("scene")} {JsonSerializer.Serialize(after.GetProperty("popups"))} with nothing to press");
    }

    // The board counts as pressable when it takes taps, or waits for a booster's target.
    private static bool BoardWaits(JsonElement snapshot) =>
        snapshot.GetProperty("canTap").ValueKind == JsonValueKind.True || snapshot.GetProperty("boosterMode").GetString() != "None";

    /// <summary>The last snapshot of a session on a fresh profile, as a first run.</summary>
    private static JsonElement Reach(string script, string? levels, string what)
    {
        using var replay = new ReplayFixture();
        replay.Session(script, simulation: Journey.NoInterstitials, levels: levels);
        Assert.True(replay.ExitCode == 0, $"{what}: {replay.Errors}");
        // A JsonElement reads from the document that produced it, and the fixture is disposed on
        // return; the clone stays readable afterwards.
        return replay.Last.Clone();
    }

    private static List<string> Buttons(JsonElement snapshot) => snapshot.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()!).ToList();
}
