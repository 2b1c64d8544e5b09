/*
 * Plays the rewarded and interstitial placements through the real popups and checks what the
 * player gets for each ending of the video. Started loads a scene at a level and waits for the
 * SDK, with simulation settings given as JSON. The tests then reach a popup, call WaitForRewarded
 * so that the load has come to its end, and let TapVideo tap the button and watch or close the ad.
 * Rewards are read from the game's own state, and the ad decisions from AdsInspector.
 */
using System.Text.Json;
using BrennSDK;
using TavikSDK;

namespace Plinkora.App.Tests;

/// <summary>The game's ad placements with the simulated networks wired, through the real scenes on the headless host.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// Both networks need a fill rate of 0, as either could otherwise supply the video.
    /// </summary>
    private const string NoRewardedFill = "{\"mediation\":{\"rewarded\":{\"fillRate\":0}},\"googleAds\":{\"rewarded\":{\"fillRate\":0}}}";

    private static Settings Simulated(string json) => new() { Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)! };

    private static SceneFixture Started(int level, string simulation, string scene)
    {
        var game = new SceneFixture(level, settings: Simulated(simulation));
        game.Load(scene);
        Assert.True(game.Host.StepUntil(() => SDKInitializer.isAllSdkInitialized, 1200), "The SDK did not start.");
        return game;
    }

    /// <summary>
    /// With no fill there is no state to wait for, so a fixed 3 s passes in which the loads can
    /// fail.
    /// </summary>
    private static void WaitForRewarded(SceneFixture game, bool filled)
    {
        if (filled) Assert.True(game.Host.StepUntil(() => AdsController.Instance.IsRewardedVideoAvailable(), 1200), "No rewarded video loaded.");
        else game.Host.StepSeconds(3);
    }

    /// <summary>Taps the popup's video button and ends the video as the player does: watched, closed early, or there is none.</summary>
    private static void TapVideo(SceneFixture game, string popup, string button, string ending, string placement)
    {
        // Clears earlier notices, so that the caller's next TakeShown returns only those this tap
        // raised.
        Notice.TakeShown();
        game.TapIn(popup, button);
        // No ad comes up in this case; the notice stays for the caller to check.
        if (ending == "unfilled") return;
        Assert.True(game.Host.StepUntil(() => AdsInspector.CurrentAd is not null, 120), "No video came on screen.");
        // The network is copied from the ad itself, so either may serve it; only the format and
        // the placement are pinned.
        Assert.Equal(new AdOnScreen("rewarded_video", AdsInspector.CurrentAd!.network, placement), AdsInspector.CurrentAd);
        Assert.True(ending == "watch" ? AdsInspector.Watch() : AdsInspector.Close());
        game.Host.StepSeconds(1);
        Assert.Null(AdsInspector.CurrentAd);
    }

    [Fact]
    public void The_win_popup_claim_button_says_what_the_pointer_pays_as_it_sweeps()
    {
        using var game = Started(1, "{}", SCENE_NAME.Ingame);
        LevelOneTaps.TapCells(game, LevelOneTaps.Win);
        // Waits for the claim button rather than just the popup, as the caption is compared from
        // the first frame on.
        Assert.True(game.Host.StepUntil(() => GameWinPopup.instance is { btnClaimAds.SceneObject.ActiveInHierarchy: true }, 600));
        var win = GameWinPopup.instance!;
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            game.Host.Step();
            // The caption must match the pointer in each of the 240 frames, and the sweep must
            // pass all three multipliers, or the final list comes out short.
            Assert.Equal(GameWinPopup.ClaimCaption(RandomBarUI.MultiplierAt(win.arrow!.Transform.LocalPosition.X)), win.txtClaim!.Content);
            seen.Add(win.txtClaim.Content);
        }
        Assert.Equal(["Claim x2", "Claim x3", "Claim x5"], seen.Order());
    }

    [Theory]
    [InlineData("watch", 5, false)]
    [InlineData("close", 0, true)]
    [InlineData("unfilled", 0, true)]
    public void The_lose_popup_video_buys_five_moves_only_when_watched_to_the_end(string ending, int moves, bool popupStays)
    {
        using var game = Started(1, ending == "unfilled" ? NoRewardedFill : "{}", SCENE_NAME.Ingame);
        LevelOneTaps.TapCells(game, LevelOneTaps.Lose);
        Assert.True(game.Host.StepUntil(() => GameLosePopup.instance is not null, 300));
        WaitForRewarded(game, ending != "unfilled");

        TapVideo(game, POPUP_NAME.GameLosePopup, "ContinueAds", ending, "move");
        game.Host.StepSeconds(0.5f);

        Assert.Equal(moves, InGameManager.Instance!.turnMoveAvailable);
        Assert.Equal(popupStays, GameLosePopup.instance is not null);
        Assert.Equal(ending == "unfilled" ? [Notice.RewardNotReady] : Array.Empty<string>(), Notice.TakeShown());
        // A video closed early still counts as shown: LastReward records whether the ad came up,
        // not whether it paid.
        Assert.Equal(ending == "unfilled" ? AdsController.DecisionNotLoaded : AdsController.DecisionShown, AdsInspector.LastReward);
    }

    [Theory]
    [InlineData("watch")]
    [InlineData("close")]
    public void The_win_popup_video_multiplies_the_gems_only_when_watched_to_the_end(string ending)
    {
        using var game = Started(1, "{}", SCENE_NAME.Ingame);
        LevelOneTaps.TapCells(game, LevelOneTaps.Win);
        Assert.True(game.Host.StepUntil(() => GameWinPopup.instance is not null, 300));
        // The popup is kept in a local because its multiple is still needed after the video, when
        // a paid claim leads on to Home.
        var win = GameWinPopup.instance!;
        WaitForRewarded(game, filled: true);
        game.Host.StepSeconds(2);

        TapVideo(game, POPUP_NAME.GameWinPopup, "Claim", ending, "x2_x3");
        game.Host.StepSeconds(0.5f);

        Assert.InRange(win.multiple, 2, 5);
        // The win pays 10 gems times the multiplier, so 30 at x3; closing early pays nothing, not
        // even the plain 10.
        Assert.Equal(ending == "watch" ? 10 * win.multiple : 0, DataManager.Instance.gem.Value);
        if (ending == "watch") game.WaitForScene(SCENE_NAME.Home);
        else Assert.True(GameWinPopup.instance is { btnClaimAds.Interactable: true }, "A video closed early must leave the offer open.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removed_ads_switch_interstitials_and_banners_off_while_the_heart_video_still_refills(bool removed)
    {
        using var game = Started(3, "{}", SCENE_NAME.Home);
        TavikPlayerPrefs.SetBool(StringConstants.REMOVE_ADS, removed);
        // The screen is announced again after the flag is set, so that the banner is decided with
        // the new value.
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        game.Host.StepSeconds(2);
        Assert.Equal(!removed, AdsInspector.Banners.Any(b => b.StartsWith("banner@Bottom")));

        DataManager.Instance.Heart.Value = 0;
        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => RefillHeartPopup.instance is not null, 120));
        WaitForRewarded(game, filled: true);
        TapVideo(game, POPUP_NAME.RefillHeartPopup, "BuyAds", "watch", "heart");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, DataManager.Instance.Heart.Value);

        AdsController.Instance.ShowInters2(null, "back");
        // Comparing two booleans checks both rows: with ads removed that must be the decision,
        // otherwise it must be some other.
        Assert.Equal(removed, AdsInspector.LastInter == AdsController.DecisionRemovedAds);
        // No frame has passed since the request, so no ad is on screen in either row.
        Assert.Null(AdsInspector.CurrentAd);
    }
}
