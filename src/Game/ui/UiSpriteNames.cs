/// <summary>
/// Asset names of the menu pictures the game's screens use, with the corner sizes (in the
/// pictures' own pixels) at which the stretchable ones are sliced.
/// </summary>
public static class UiSpriteNames
{
    /// <summary>
    /// Assets are looked up by these exact strings, so a value must change together with the stored
    /// picture's name; on a mismatch UiBuild.Sliced draws a plain colour instead of failing. All is
    /// filled by hand: a constant added here but not there escapes the check that its picture
    /// exists.
    /// </summary>
    public const string Panel = "ui_panel";
    public const string PanelHeader = "ui_panel_header";
    /// <summary>
    /// UiBuild.Button slices whichever button picture it is given with ButtonSlices and scales the
    /// slices by height / 136. The top and bottom slices, 68 + 68, use up that whole height, so a
    /// button 68 units high gets a slice scale of 0.5.
    /// </summary>
    public const string ButtonPrimary = "ui_button_primary";
    public const string ButtonSecondary = "ui_button_secondary";
    public const string ButtonGold = "ui_button_gold";
    public const string ButtonDanger = "ui_button_danger";

    public const string IconHome = "icon_home";
    public const string IconStar = "icon_star";
    public const string IconHeart = "icon_heart";
    public const string IconReplay = "icon_replay";
    public const string IconPlay = "icon_play";
    public const string IconHammer = "icon_hammer";
    /// <summary>
    /// The menu icon; the bomb tile on the board is a separate picture, ArtNames.Bomb.
    /// </summary>
    public const string IconBomb = "icon_bomb";
    public const string IconGem = "icon_gem";
    /// <summary>
    /// The unlimited marker on its own is ArtNames.IconInfinity, which has no constant here and so
    /// is not covered by All.
    /// </summary>
    public const string IconHeartUnlimited = "icon_heart_unlimited";
    public const string IconKey = "icon_key";
    public const string IconGift = "icon_gift";
    public const string IconShop = "icon_shop";
    public const string IconSkins = "icon_skins";
    public const string IconSettings = "icon_settings";
    public const string IconPause = "icon_pause";
    public const string IconNoAds = "icon_no_ads";
    public const string IconClose = "icon_close";
    public const string IconPlus = "icon_plus";
    public const string IconCheck = "icon_check";
    public const string IconVideo = "icon_video";
    public const string IconSound = "icon_sound";
    public const string IconMusic = "icon_music";
    public const string IconVibration = "icon_vibration";
    public const string IconDarkTheme = "icon_dark_theme";
    public const string IconColourSafe = "icon_colour_safe";
    public const string IconLock = "icon_lock";
    public const string IconBadge = "icon_badge";
    public const string SwitchOn = "ui_switch_on";
    public const string SwitchOff = "ui_switch_off";
    public const string SwitchKnob = "ui_switch_knob";
    public const string BarBack = "ui_bar_back";
    public const string BarFill = "ui_bar_fill";
    /// <summary>
    /// Changes only the look: UiBuild.Button adds the same Button behaviour and blocks the pointer
    /// whichever picture is named.
    /// </summary>
    public const string ButtonDisabled = "ui_button_disabled";
    public const string TutorialHand = "tutorial_hand";
    public const string TutorialHole = "tutorial_hole";

    /// <summary>The white panel: rounded corners with their shadow.</summary>
    public static readonly Padding PanelSlices = new(60);

    /// <summary>A button or the header ribbon: round ends, the whole height kept.</summary>
    public static readonly Padding ButtonSlices = new(Left: 64, Right: 64, Top: 68, Bottom: 68);
    /// <summary>
    /// The slices take 112 pixels of the picture's width and of its height, so only what lies
    /// beyond that can stretch, unlike ButtonSlices, which leaves no middle band in a
    /// 136-pixel-high picture.
    /// </summary>
    public static readonly Padding HeaderSlices = new(Left: 56, Right: 56, Top: 56, Bottom: 56);

    /// <summary>Every name above, for checks that the pictures exist.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Panel, PanelHeader, ButtonPrimary, ButtonSecondary, ButtonGold, ButtonDanger,
        IconHome, IconStar, IconHeart, IconReplay, IconPlay, IconHammer, IconBomb, IconGem, IconHeartUnlimited, IconKey,
        IconGift, IconShop, IconSkins, IconSettings, IconPause, IconNoAds, IconClose, IconPlus, IconCheck, IconVideo,
        IconSound, IconMusic, IconVibration, IconDarkTheme, IconColourSafe, IconLock, IconBadge, SwitchOn, SwitchOff, SwitchKnob, BarBack, BarFill,
        ButtonDisabled, TutorialHand, TutorialHole,
    ];
}
