/*
 * Loads the boot scene on the headless host with simulated SDK answers and looks at what it has
 * started. Settings.Simulation carries the store, remote config and mediation answers as JSON, so
 * each test sets them before the fixture is built. The tests then step the host's frames and read
 * the scene objects, the recorded links or the SDK log.
 */
using System.Text.Json;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>What the boot scene starts of the SDK: the in-app update with its prompt, and the bid service.</summary>
[Collection(ProcessLogCollection.Name)]
public class BootSdkObjectsTests
{
    /// <summary>
    /// The inAppUpdate argument goes in as raw JSON and must be a whole object, while latest is
    /// placed inside quotes. The default 99.0 lies far above the game's own 1.0.0, so an update is
    /// due unless a case says otherwise, as 0.1 does.
    /// </summary>
    private static Settings Simulated(string inAppUpdate, string latest = "99.0") => new()
    {
        Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
            "{\"inAppUpdate\":" + inAppUpdate + ",\"remoteConfig\":{\"values\":{\"latest_version\":\"" + latest + "\",\"force_update_type\":\"Immediate\"}}}")!,
    };

    // Only an update the player turned down brings the prompt; a store that fails or has nothing new stays quiet.
    [Theory]
    [InlineData("{\"availability\":\"UpdateAvailable\",\"playerCancels\":true}", "99.0", true)]
    [InlineData("{\"availability\":\"UpdateAvailable\",\"playerCancels\":false}", "99.0", false)]
    [InlineData("{\"up\":false}", "99.0", false)]
    [InlineData("{\"availability\":\"UpdateAvailable\",\"playerCancels\":true}", "0.1", false)]
    public void The_update_prompt_comes_up_when_the_player_cancels_the_stores_update(string store, string latest, bool prompt)
    {
        using var game = new SceneFixture(settings: Simulated(store, latest));
        game.Load(SessionScenes.Boot);
        game.Host.StepSeconds(20);
        // The prompt's object and the ad cover's flag must agree, both when it is shown and when
        // it is not.
        Assert.Equal(prompt, game.Find("UpdatePrompt").ActiveInHierarchy);
        Assert.Equal(prompt, AdsController.Instance._adCover.IsUpdatePromptShown);
    }

    [Fact]
    public void The_prompts_button_opens_the_games_store_page_where_a_finger_presses_it()
    {
        using var game = new SceneFixture(settings: Simulated("{\"availability\":\"UpdateAvailable\",\"playerCancels\":true}"));
        game.Load(SessionScenes.Boot);
        game.Host.StepSeconds(20);
        game.Tap("Update");
        game.Host.Step();
        // The headless opener records addresses instead of opening them, and Single also fails if
        // one press opens the page twice.
        var opened = Assert.IsType<HeadlessLinkOpener>(game.Runtime.Services.LinkOpener).Opened;
        Assert.Equal("https://play.google.com/store/apps/details?id=" + TavikSDK.SdkRuntime.Current!.App.PackageName, Assert.Single(opened));
    }

    [Theory]
    [InlineData(false, 320, 50)]
    [InlineData(true, 728, 90)]
    public void The_boot_starts_the_bid_service_in_test_mode_and_bids_the_banner_size_of_the_device(bool tablet, int width, int height)
    {
        var lines = new List<string>();
        try
        {
            using var game = new SceneFixture(settings: new Settings
            {
                Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>("{\"mediation\":{\"tablet\":" + (tablet ? "true" : "false") + "}}")!,
            });
            // The listener is set before the scene loads, since the line about the finished start
            // is written during the boot.
            TavikSDK.SdkLog.DebugListener = lines.Add;
            game.Load(SessionScenes.Boot);
            game.Host.StepSeconds(5);
            var bids = TavikSDK.AdNetworks.Suite!.Bids;
            Assert.True(bids.IsInitialized && bids.TestMode && bids.LoggingEnabled);
            Assert.Equal("MAX", bids.MediationNetwork);
            Assert.Contains(lines, l => l.StartsWith("Init amazon DONE ", StringComparison.Ordinal));
            // The size is looked up by the banner's ad unit name and has to follow the simulated
            // tablet flag: 320 by 50 on a phone, 728 by 90 on a tablet.
            Assert.Equal((width, height), bids.RequestedSizes["max_banner_bot"]);
        }
        finally
        {
            // The listener is static, so left in place it would go on collecting the log lines of
            // later tests into this list.
            TavikSDK.SdkLog.DebugListener = null;
        }
    }

    // The boot's first frame shows none of them, so it does not wait for their building.
    [Fact]
    public void The_boot_builds_them_on_the_frame_after_its_first()
    {
        using var game = new SceneFixture(settings: new Settings { VersionLabel = true });
        game.Load(SessionScenes.Boot);
        var scenes = game.Runtime.Scenes;
        (bool, bool, bool) Built() => (scenes.FindBehaviour<AmazonInstance>() is not null, scenes.FindBehaviour<InAppUpdate>() is not null, scenes.FindBehaviour<VersionCheck>() is not null);
        // Load alone must leave all three unbuilt; the single step after it must build them
        // together.
        Assert.Equal((false, false, false), Built());
        game.Host.Step();
        Assert.Equal((true, true, true), Built());
        Assert.NotNull(scenes.Persistent.Find("UpdatePrompt"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_version_line_is_drawn_in_the_top_left_corner_only_when_asked_for(bool asked)
    {
        using var game = new SceneFixture(settings: new Settings { VersionLabel = asked });
        game.Load(SessionScenes.Boot);
        game.Host.StepSeconds(3);
        // A missing VersionCheck and a VersionCheck without a label both give null here, and both
        // count as not drawn.
        var label = game.Runtime.Scenes.FindBehaviour<VersionCheck>()?.label;
        Assert.Equal(asked, label is not null);
        if (label is null) return;
        Assert.Equal("Version: 1.0.0 (1) - Session " + TavikSDK.SDKLogsPrefs.SessionID, label.Content);
        var rect = label.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect;
        Assert.Equal((0f, 0f), (rect.X, rect.Y));
        // The height follows the screen, at 2 percent of it, with half a pixel allowed for
        // rounding.
        Assert.Equal(game.Runtime.Screen.Height * 0.02f, rect.Height, 0.5f);
    }
}
