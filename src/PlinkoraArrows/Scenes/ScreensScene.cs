/*
 * Builds the shared surroundings first (letterbox, sound, hearts, page, top bar, popups canvas),
 * then splits the request into a name and a state and shows that screen. State a screen reads from
 * the profile is written before the screen is shown; follow-up clicks come after it, as they need
 * the live popup. IsKnown and Usage serve callers that check a request beforehand, since Build
 * does not check it itself.
 */
using System.Collections;
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// A developer's scene that shows one screen of the game over the home background, with the
/// top bar, set up in a chosen state ("--scene Screens --show DailyGiftPopup:waiting"). It
/// writes that state into the profile it runs on, so give it a throw-away profile.
/// </summary>
internal static class ScreensScene
{
    /// <summary>
    /// The requests IsKnown accepts and Usage lists. Build's switch does not read this list, so a
    /// new screen or state needs an entry here as well as its handling there.
    /// </summary>
    private static readonly string[] Known =
    [
        "DailyGiftPopup:ready", "DailyGiftPopup:waiting", "DailyGiftPopup:claimed", "ChestRoom", "ChestRoom:opened",
        "Shop", "Skins", POPUP_NAME.NotEnoughGemPopup, POPUP_NAME.SettingPopup, POPUP_NAME.RateUsPopup, POPUP_NAME.RateUsPopup + ":three", POPUP_NAME.NoAdsPopup,
        POPUP_NAME.SuggestStarterPopup, POPUP_NAME.SuggestBeginnerPopup, POPUP_NAME.SuggestUltimatePopup, POPUP_NAME.NoRewardPopup,
    ];

    public static string Usage => string.Join(", ", Known);

    /// <summary>
    /// A bare name also passes when its ":ready" form is listed: "DailyGiftPopup" matches through
    /// "DailyGiftPopup:ready". The reverse does not hold, so "Shop:ready" is refused.
    /// </summary>
    public static bool IsKnown(string show) => Known.Contains(show) || Known.Contains(show + ":ready");

    public static void Build(EngineRuntime runtime, string? show)
    {
        UiBuild.Letterbox(runtime, Color.FromHex("#0A3A8C"));
        runtime.CreateObject("SoundManager").AddBehaviour<SoundManager>();
        runtime.CreateObject("Hearts").AddBehaviour<HeartRefillManager>();
        var canvas = UiBuild.Canvas(runtime, "Screens canvas");
        UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("home gradient", 512, Theme.HomeTop, Theme.HomeBottom));
        var page = UiBuild.Element(canvas, "Page", UiBuild.Centre, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)).SceneObject;
        TopBar.Build(runtime).ShowUI();
        // The popups container and the templates are set up before the switch, because most of its
        // cases call ShowPopup.
        UiBuild.Fill(UiBuild.Canvas(runtime, "Popups canvas", 30), UIHelper.PopupsContainer);
        PopupTemplates.RegisterScreens(runtime.Assets);
        var (name, state) = Split(show ?? "Shop");
        switch (name)
        {
            case "Shop":
                ShopView.Build(page);
                break;
            case "Skins":
                PrepareSkins();
                SkinView.Build(page).StartAnim();
                break;
            case POPUP_NAME.DailyGiftPopup:
                PrepareDaily(state);
                UIHelper.ShowPopup(name);
                break;
            case ChestPanel.Name:
                DataManager.TotalKeyOwn = ChestPanel.KeysToEnter;
                UIHelper.ShowPopup(name);
                if (state == "opened") page.AddBehaviour(new ChestOpener());
                break;
            default:
                UIHelper.ShowPopup(name);
                // Comes after ShowPopup because it acts on the popup's instance; with no instance
                // the click is skipped.
                if (state == "three") RateUsPopup.instance?.OnClickButton(2);
                break;
        }
    }

    private static (string Name, string State) Split(string show)
    {
        var colon = show.IndexOf(':');
        // "RateUsPopup:three" gives ("RateUsPopup", "three") and "Shop" gives ("Shop", "ready").
        // Only the first colon splits, so any later one stays in the state.
        return colon < 0 ? (show, "ready") : (show[..colon], show[(colon + 1)..]);
    }

    /// <summary>
    /// Writes the day mark, the step and the cooldown that stand for the state; a state other than
    /// "waiting" or "claimed" is treated as ready.
    /// </summary>
    private static void PrepareDaily(string state)
    {
        var now = DeviceTime.Now;
        CalendarDay.Mark(DailyGiftPopup.str_Last_Day, DailyGiftPopup.Last_Date, now);
        (DailyGiftPopup.IsSawFree, DailyGiftPopup.CurrentStep) = state switch
        {
            "waiting" => (true, 1),
            "claimed" => (true, 3),
            _ => (false, 0),
        };
        // Only "waiting" has time left: 600 seconds, stored both as a count and as an end time
        // reckoned from the same now as the day mark. The other states delete the end time, so one
        // left by an earlier run cannot linger.
        var wait = state == "waiting" ? 600 : 0;
        GamePrefs.SetInt(DailyGiftPopup.CurentTime, wait);
        if (wait > 0) DeviceTime.Store(DailyGiftPopup.Cooldown_End, now.AddSeconds(wait));
        else GamePrefs.DeleteKey(DailyGiftPopup.Cooldown_End);
    }

    /// <summary>A few skins owned and one free skin complete, so every look of the grid shows.</summary>
    private static void PrepareSkins()
    {
        var skins = SkinSystem.Instance;
        for (var i = 0; i < skins.dataSkin.Count; i++)
            if (i is 1 or 2) skins.dataSkin[i].status = Status_Item.Open;
        // A negative index means there is no such skin, and the step is skipped.
        if (skins.GetCurrentBlockFree() is var free and >= 0) skins.dataSkin[free].percent = 100;
        skins.SaveData();
    }

    /// <summary>Opens three chests, one after another, once the room is in.</summary>
    private sealed class ChestOpener : Behaviour
    {
        protected override void Start() => StartRoutine(Open());

        private static IEnumerator Open()
        {
            // Gives the popup time to appear before its instance is looked up; if there is still
            // none, the routine ends quietly.
            yield return Wait.RealSeconds(0.6f);
            var room = ChestPanel.instance;
            if (room is null) yield break;
            // Take(3) copes with fewer chests. The pause after each click staggers them, at about
            // 0.6, 0.75 and 0.9 seconds after the start.
            foreach (var chest in room.chests.Take(3))
            {
                chest.OnClickOpen();
                yield return Wait.RealSeconds(0.15f);
            }
        }
    }
}
