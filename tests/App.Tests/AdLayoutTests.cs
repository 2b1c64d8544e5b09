/*
 * Brings each of the game's screens up in several window shapes and checks that no button a player
 * can tap lies under an ad. Reach starts the SDK, loads the scene and taps its way to the screen;
 * AdAreas then reads the boxes of the drawn test ads, and LiveButtons the buttons that would take
 * a tap. The two sets are compared by Overlap. The "Test ads" overlay in the persistent scene is
 * shared by both readers, and LiveButtons hides it for a moment and puts it back.
 */
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App.Tests;

/// <summary>The game's screens leave the banner strips and MREC boxes their layouts show free of buttons.</summary>
public class AdLayoutTests
{
    /// <summary>Brings the screen in front as a player reaches it, the SDK started first as the boot screen waits for it.</summary>
    private static void Reach(SceneFixture game, string screen)
    {
        Assert.True(game.Host.StepUntil(() => SDKInitializer.isAllSdkInitialized, 1200), "The SDK did not start.");
        // The level is set before the load, as the scene starts with it.
        DataManager.CurrentLevel = screen == "level 3" ? 3 : 1;
        // Loaded once: level 3's banner must show at the level's very first start.
        game.Load(screen is "home" or "hearts" or "daily gift" ? SCENE_NAME.Home : SCENE_NAME.Ingame);
        game.Host.StepSeconds(0.5f);
        // "home" and "level 3" match no case: the loaded scene already is the screen.
        switch (screen)
        {
            case "lose": LevelOneTaps.TapCells(game, LevelOneTaps.Lose); break;
            case "tried again":
                LevelOneTaps.TapCells(game, LevelOneTaps.Lose);
                game.TapIn(POPUP_NAME.GameLosePopup, "GiveUp");
                game.TapIn(POPUP_NAME.GameLosePopup, "TryAgain");
                break;
            case "gem offer" or "continued":
                // Exactly the price in gems lets the tap on ContinueGem go through and play
                // resume; without it the same tap leads to the gem offer.
                if (screen == "continued") DataManager.Instance.gem.Value = GameLosePopup.ContinueGems;
                LevelOneTaps.TapCells(game, LevelOneTaps.Lose);
                game.TapIn(POPUP_NAME.GameLosePopup, "ContinueGem");
                break;
            case "win": LevelOneTaps.TapCells(game, LevelOneTaps.Win); break;
            case "pause" or "pause left by back":
                Press(game, TopUI.Instance!.btnPause!);
                if (screen == "pause left by back") BackAfterOpening(game);
                break;
            case "daily gift": Press(game, HomeUI.Instance!.btnDaily!); break;
            case "hearts":
                // Without hearts, Play opens the refill popup instead of a level.
                DataManager.Instance.Heart.Value = 0;
                game.Tap("Play");
                break;
        }
        game.Host.StepSeconds(3);
    }

    private static void Press(SceneFixture game, Button button) => game.Host.Tap(button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// The popup gets a second to open first, so that Back closes it.
    /// </summary>
    private static void BackAfterOpening(SceneFixture game)
    {
        game.Host.StepSeconds(1);
        game.Runtime.Back.Press();
    }

    private static List<(string Name, Rect Area)> AdAreas(SceneFixture game)
    {
        var overlay = game.Runtime.Scenes.Persistent.Find("Test ads")!;
        var areas = new List<(string, Rect)>();
        for (var i = 0; i < overlay.Transform.ChildCount; i++)
        {
            var slot = overlay.Transform.GetChild(i).SceneObject;
            // Slots that are switched off are skipped, so an empty list means that no ad box is
            // drawn.
            if (slot.ActiveInHierarchy && (slot.Name.StartsWith("Banner ") || slot.Name.StartsWith("Mrec ")))
                areas.Add((slot.Name, slot.GetBehaviour<RectTransform>()!.ScreenRect));
        }
        return areas;
    }

    /// <summary>The buttons a finger reaches (nothing of the game on top of them), the test ads set aside for the look.</summary>
    private static List<(string Name, Rect Area)> LiveButtons(SceneFixture game)
    {
        var overlay = game.Runtime.Scenes.Persistent.Find("Test ads")!;
        // With the overlay on, an ad would be the topmost hit over a covered button, which would
        // then look unreachable and escape the check.
        overlay.SetActive(false);
        var buttons = new List<Button>();
        foreach (var scene in new[] { game.Runtime.Scenes.Active, game.Runtime.Scenes.Persistent })
            foreach (var root in scene.Roots)
                if (root.Name != "Test ads") root.GetBehavioursInChildren(buttons);
        // ToList has to run the query here, while the overlay is still off; evaluated later,
        // Reachable would hit the ads.
        var live = buttons.Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable && Reachable(game, b))
            .Select(b => (b.SceneObject.Name, b.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect)).ToList();
        overlay.SetActive(true);
        return live;
    }

    /// <summary>
    /// Looks up what a tap on the button's centre hits and climbs its parents, so a label or icon
    /// inside the button counts as the button. A hit on nothing gives false.
    /// </summary>
    private static bool Reachable(SceneFixture game, Button button)
    {
        if (button.SceneObject.GetBehaviour<RectTransform>() is not { } rect) return false;
        for (var t = game.Runtime.Ui.Raycaster.FindTopmost(rect.ScreenRect.Center)?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == button.SceneObject) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at 100 and
    /// one starting at 100 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The window's shapes: the reference portrait, a taller phone and a wide desktop window.</summary>
    public static TheoryData<string, string, int, int> Screens()
    {
        // Eleven screens in three window shapes make 33 cases. An empty string expects no ad box
        // at all.
        var screens = new (string Screen, string Shown)[]
        {
            ("home", "Banner BottomCenter"), ("level 3", "Banner BottomCenter"), ("lose", "Mrec BottomCenter"),
            ("win", "Mrec BottomCenter"), ("pause", "Mrec BottomCenter"), ("hearts", "Banner BottomCenter"),
            ("daily gift", "Banner BottomCenter"), ("gem offer", "Mrec BottomCenter"),
            ("continued", ""), ("tried again", ""), ("pause left by back", ""),
        };
        var data = new TheoryData<string, string, int, int>();
        foreach (var (width, height) in new[] { (1080, 1920), (720, 1600), (1920, 1080) })
            foreach (var (screen, shown) in screens) data.Add(screen, shown, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_lies_under_the_banner_or_mrec_of_the_screen_in_front(string screen, string shown, int width, int height)
    {
        using var game = new SceneFixture(drawAds: true);
        // The size is set before the scene loads, so that game and ads are laid out for it from
        // the start.
        game.Runtime.Screen.Resize(width, height);
        Reach(game, screen);

        var ads = AdAreas(game);
        // Level 1 shows no banner, so a screen left for play there shows no box at all.
        if (shown == "") Assert.Empty(ads);
        else Assert.Contains(shown, ads.Select(a => a.Name));
        // The button's whole rectangle is compared, so one whose edge alone reaches under an ad is
        // reported, by name.
        var covered = LiveButtons(game).Where(b => ads.Any(a => Overlap(a.Area, b.Area))).Select(b => b.Name);
        Assert.Empty(covered);
    }
}
