/*
 * Builds two buttons of the same layout on the play panel, differing only in name, icon and side.
 * Slot returns the parts whose state changes in play: the button, the stock text and the video
 * badge. The lock is not returned and has to be found by its child index, so the order in which
 * Slot adds children matters.
 */
using System.Numerics;

/// <summary>
/// The hammer and bomb buttons in the strip under the board. Each button's children are, in
/// order: the icon, the lock (shown below the booster's unlock level), the stock badge and the
/// video badge (shown when the stock is empty).
/// </summary>
public static class BoosterBar
{
    /// <summary>
    /// Holds only while Slot adds the icon first (index 0) and the lock straight after it.
    /// </summary>
    public const int LockChild = 1;

    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Corner = new(1, 1);
    private static readonly Vector2 ButtonSize = new(200, 200);
    private static readonly Vector2 IconSize = new(136, 136);
    private static readonly Vector2 BadgeSize = new(84, 84);
    private static readonly Vector2 BadgeOffset = new(-14, -14);
    private static readonly Color LockCover = new(0.12f, 0.15f, 0.3f, 0.72f);
    private const float Lift = 210;
    /// <summary>
    /// Button centres sit at -150 and 150, so two buttons 200 wide leave a gap of 100.
    /// </summary>
    private const float Spread = 150;

    public static (BoosterSlot Hammer, BoosterSlot Bomb) Build(SceneObject playPanel)
    {
        var hammer = Slot(playPanel, "BtnHammer", UiSpriteNames.IconHammer, -Spread);
        var bomb = Slot(playPanel, "BtnBomb", UiSpriteNames.IconBomb, Spread);
        return (hammer, bomb);
    }

    private static BoosterSlot Slot(SceneObject parent, string name, string icon, float x)
    {
        var rect = UiBuild.Element(parent, name, Bottom, new Vector2(x, Lift), ButtonSize);
        UiBuild.Sliced(rect, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Color.White, blocksPointer: true);
        var button = rect.SceneObject.AddBehaviour<Button>();
        UiBuild.Icon(rect.SceneObject, "Icon", icon, Middle, new Vector2(0, 4), IconSize);
        Lock(rect.SceneObject);
        var count = Badge(rect.SceneObject, "Count", UiSpriteNames.IconBadge);
        // The text sits directly under its badge because InGameManager.ShowStock hides the count
        // by switching off the text's parent.
        var text = UiBuild.Label(UiBuild.Element(count, "Value", Middle, new Vector2(0, 2), BadgeSize), "", Theme.SmallSize, Theme.Light);
        text.Bold = true;
        var ads = Badge(rect.SceneObject, "Ads", UiSpriteNames.IconVideo);
        ads.SetActive(false);
        return new BoosterSlot(button, text, ads);
    }

    /// <summary>
    /// The cover starts hidden; InGameManager.SetupButton shows it by level and also sets whether
    /// the button is interactable.
    /// </summary>
    private static void Lock(SceneObject button)
    {
        var cover = UiBuild.Fill(button, "Lock");
        UiBuild.Sliced(cover, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, LockCover, blocksPointer: false);
        UiBuild.Icon(cover.SceneObject, "Icon", UiSpriteNames.IconLock, Middle, Vector2.Zero, new Vector2(96, 96));
        cover.SceneObject.SetActive(false);
    }

    private static SceneObject Badge(SceneObject button, string name, string sprite) =>
        UiBuild.Icon(button, name, sprite, Corner, BadgeOffset, BadgeSize).SceneObject;
}
