/*
 * Hands the asset store a template whose Build callback fills the popup's root with the panel.
 * Build reads the gift table, makes the frame, then calls Card for the free gift and again for
 * each video gift, and copies the parts it gets back into a DailyGiftPopup. That behaviour is
 * attached last, once its fields and lists are filled. Only the starting look is set here; nothing
 * in this class works out whether a gift is ready, locked or claimed.
 */
using System.Numerics;

/// <summary>
/// Builds the daily gift panel: the reset countdown, then one card per gift with its reward and
/// its state at a glance: a claim button when ready, a padlock or the wait when not yet, a
/// tick once claimed.
/// </summary>
public static class DailyGiftView
{
    private const float CardHeight = 200;
    /// <summary>
    /// Width of the area at the card's right that the button, the locked face and the claimed face
    /// share. The text gets what is left, so widening this narrows the title and caption.
    /// </summary>
    private const float StateWidth = 300;

    /// <summary>
    /// Build is handed over, not called, so no scene object is made at this point.
    /// </summary>
    public static void Register(AssetStore assets) =>
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.DailyGiftPopup), new ObjectTemplate(POPUP_NAME.DailyGiftPopup, Build));

    private static void Build(SceneObject root)
    {
        var table = EconomyTables.DailyGifts();
        var frame = PopupFrame.Build(root, "Daily Gift", 1280);
        var popup = new DailyGiftPopup { window = frame.Window, animate = PopUpAnimate.SCALEUP, btnClose = frame.CloseButton() };
        popup.txtTimeReset = frame.Line("Reset", DailyGiftPopup.Reset_In, Theme.BodySize, 70);
        popup.txtTimeReset.Color = Theme.InkSoft;
        var free = Card(frame, "Free", "Free gift", table.free, "Claim", UiSpriteNames.ButtonGold);
        popup.btnFree = free.Button;
        // Unlike the video cards, the free card's Lock, Padlock and Timer are not passed on to the
        // popup.
        popup.unlockFree = free.Unlock;
        popup.takenFree = free.Taken;
        popup.badgeFree = free.Badge;
        // Each pass adds one entry to every list, so entry i in all of them belongs to
        // table.videos[i]. Leaving out one Add would shift that list against the others. Shown
        // numbers start at 1: table.videos[0] becomes "Video1" and "Video gift 1".
        for (var i = 0; i < table.videos.Count; i++)
        {
            var card = Card(frame, "Video" + (i + 1), "Video gift " + (i + 1), table.videos[i], "Watch", UiSpriteNames.ButtonPrimary);
            popup.btnAd.Add(card.Button);
            popup.unlockAd.Add(card.Unlock);
            popup.lockAd.Add(card.Lock);
            popup.iconLock.Add(card.Padlock);
            popup.txtTime.Add(card.Timer);
            popup.takenAd.Add(card.Taken);
            popup.badgeAd.Add(card.Badge);
        }
        root.AddBehaviour(popup);
    }

    /// <summary>
    /// Unlock is the button's own object, so switching it off hides the button and its word
    /// together. Padlock and Timer are children of Lock and sit on the same spot, so they need Lock
    /// active to be seen.
    /// </summary>
    private sealed record CardParts(Button Button, SceneObject Unlock, SceneObject Lock, SceneObject Padlock, Text Timer, SceneObject Taken, SceneObject Badge);

    private static CardParts Card(PopupFrame frame, string name, string title, IReadOnlyList<RewardChest> rewards, string action, string face)
    {
        var width = frame.Body.Size.X;
        var card = UiBuild.Element(frame.Body.SceneObject, name, UiBuild.Centre, Vector2.Zero, new Vector2(width, CardHeight));
        UiBuild.Sliced(card, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Theme.PillBack, blocksPointer: false);
        // Rewards with the same icon are drawn once, and an empty reward list falls back to the
        // gift icon, so there is at least one icon to place.
        var icons = rewards.Count == 0 ? [UiSpriteNames.IconGift] : rewards.Select(r => RewardLook.Icon(r.type)).Distinct().ToArray();
        // Several rewards share the one icon place, overlapping, so every card's text starts at the same line.
        var iconSize = icons.Length == 1 ? 120 : 96;
        for (var i = 0; i < icons.Length; i++)
        {
            // Spreads the icons evenly around x 90. Two icons give steps -0.5 and 0.5, so they
            // land at (72, 12) and (108, -12); a single icon gives 0 and stays at (90, 0).
            // Dividing by 2f keeps the halves.
            var step = i - (icons.Length - 1) / 2f;
            UiBuild.Icon(card.SceneObject, "Icon" + i, icons[i], UiBuild.LeftMiddle, new Vector2(90 + step * 36, -step * 24), new Vector2(iconSize, iconSize));
        }
        const float textLeft = 180;
        // The 40 covers the state area's 24 margin at the right edge plus a gap of 16 between it
        // and the text.
        var textWidth = width - textLeft - StateWidth - 40;
        var heading = UiBuild.Label(UiBuild.Element(card.SceneObject, "Title", UiBuild.LeftMiddle, new Vector2(textLeft + textWidth / 2, 36), new Vector2(textWidth, 56)), title, Theme.SmallSize, Theme.InkSoft);
        heading.Alignment = UiAlignment.MiddleLeft;
        var caption = UiBuild.Label(UiBuild.Element(card.SceneObject, "Reward", UiBuild.LeftMiddle, new Vector2(textLeft + textWidth / 2, -24), new Vector2(textWidth, 80)), RewardLook.Captions(rewards), Theme.SmallSize, Theme.Ink);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.Bold = true;

        // All three faces use this position and size, so they cover one another and one at a time
        // should be active. The x is -150 - 24 = -174, which leaves 24 free at the card's right
        // edge.
        var state = new Vector2(-StateWidth / 2 - 24, 0);
        var size = new Vector2(StateWidth, 120);
        var button = UiBuild.Button(card.SceneObject, "Claim", face, UiBuild.RightMiddle, state, size, "", Theme.ButtonTextSize);
        UiBuild.Label(UiBuild.Element(button.SceneObject, "Ready", UiBuild.Centre, new Vector2(0, 6), size), action, Theme.ButtonTextSize - 8, Theme.Light).Bold = true;
        var locked = UiBuild.Element(card.SceneObject, "Locked", UiBuild.RightMiddle, state, size);
        UiBuild.Sliced(locked, UiSpriteNames.ButtonDisabled, UiSpriteNames.ButtonSlices, size.Y / 136f, Color.White, blocksPointer: false);
        var padlock = UiBuild.Icon(locked.SceneObject, "Padlock", UiSpriteNames.IconLock, UiBuild.Centre, new Vector2(0, 6), new Vector2(72, 72)).SceneObject;
        var timer = UiBuild.Label(UiBuild.Element(locked.SceneObject, "Wait", UiBuild.Centre, new Vector2(0, 6), size), "", Theme.SmallSize, Theme.Light);
        timer.Bold = true;
        var taken = UiBuild.Element(card.SceneObject, "Claimed", UiBuild.RightMiddle, state, size).SceneObject;
        UiBuild.Icon(taken, "Tick", UiSpriteNames.IconCheck, UiBuild.LeftMiddle, new Vector2(44, 0), new Vector2(80, 80)).Color = Theme.Good;
        var claimed = UiBuild.Label(UiBuild.Element(taken, "Text", UiBuild.Centre, new Vector2(40, 0), new Vector2(StateWidth - 90, 80)), "Claimed", Theme.SmallSize, Theme.Good);
        claimed.Bold = true;
        var badge = UiBuild.Icon(card.SceneObject, "Badge", UiSpriteNames.IconBadge, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(52, 52)).SceneObject;
        // A new card therefore shows its button and badge until something switches the faces.
        locked.SceneObject.SetActive(false);
        taken.SetActive(false);
        return new CardParts(button, button.SceneObject, locked.SceneObject, padlock, timer, taken, badge);
    }
}
