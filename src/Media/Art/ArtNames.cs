namespace Plinkora.App.Art;

/// <summary>Names of the atlas sprites other than the arrows.</summary>
public static class ArtNames
{
    // Board tiles, ~128 pixels per world unit, pivot at the cell centre.
    public const string Stone = "stone";
    public const string Bomb = "bomb";
    public const string BombSpark = "bomb_spark";
    public const string SawBlade = "saw_blade";
    public const string SawBladeShadow = "saw_blade_shadow";
    public const string Rotate = "rotate";
    public const string LinkDot = "link_dot";
    public const string LinkLine = "link_line";
    public const string Cell = "cell";
    public const string CellDirection = "cell_direction";

    /// <summary>A light, neutral lamp the board tints red (closed) or green (open).</summary>
    public const string TrafficPole = "traffic_pole";

    /// <summary>The lamp's dark housing, drawn untinted under <see cref="TrafficPole"/>.</summary>
    public const string TrafficPoleBase = "traffic_pole_base";

    public const string HiddenCover = "cover_hidden";

    /// <summary>The ice over a frozen tile; the remaining count is written on it as text.</summary>
    public const string IceCover = "cover_ice";

    public const string Key = "key";

    /// <summary>The picture behind the board, stretched over the whole view.</summary>
    public const string BoardBackdrop = "board_backdrop";

    /// <summary>The streak behind a moving arrow, pointing right; its pivot is the head end.</summary>
    public const string ArrowTrail = "arrow_trail";

    /// <summary>The pointing hand of the tutorials; its pivot is the fingertip.</summary>
    public const string TutorialHand = "tutorial_hand";

    /// <summary>The tutorial spotlight: a white square with a round soft-edged hole, tinted as the dimming layer.</summary>
    public const string TutorialHole = "tutorial_hole";

    // Menus, 100 pixels per unit.
    public const string UiPanel = "ui_panel";
    public const string UiPanelHeader = "ui_panel_header";
    public const string UiButtonPrimary = "ui_button_primary";
    public const string UiButtonSecondary = "ui_button_secondary";
    public const string UiButtonDanger = "ui_button_danger";
    public const string UiButtonGold = "ui_button_gold";
    public const string UiButtonDisabled = "ui_button_disabled";
    public const string UiSwitchOn = "ui_switch_on";
    public const string UiSwitchOff = "ui_switch_off";
    public const string UiSwitchKnob = "ui_switch_knob";
    public const string UiBarBack = "ui_bar_back";
    public const string UiBarFill = "ui_bar_fill";

    public const string IconGem = "icon_gem";
    public const string IconHeart = "icon_heart";
    public const string IconHeartUnlimited = "icon_heart_unlimited";

    /// <summary>The unlimited-hearts marker on its own, to lay over a heart.</summary>
    public const string IconInfinity = "icon_infinity";

    public const string IconHammer = "icon_hammer";
    public const string IconBomb = "icon_bomb";
    public const string IconKey = "icon_key";
    public const string IconStar = "icon_star";
    public const string IconLock = "icon_lock";
    public const string IconChestClosed = "icon_chest_closed";
    public const string IconChestOpen = "icon_chest_open";
    public const string IconGift = "icon_gift";
    public const string IconHome = "icon_home";
    public const string IconShop = "icon_shop";
    public const string IconSkins = "icon_skins";
    public const string IconSettings = "icon_settings";
    public const string IconPause = "icon_pause";
    public const string IconNoAds = "icon_no_ads";
    public const string IconClose = "icon_close";
    public const string IconPlus = "icon_plus";

    // White glyphs, meant for coloured buttons.
    public const string IconCheck = "icon_check";
    public const string IconPlay = "icon_play";
    public const string IconReplay = "icon_replay";
    public const string IconVideo = "icon_video";
    public const string IconSound = "icon_sound";
    public const string IconMusic = "icon_music";
    public const string IconVibration = "icon_vibration";

    /// <summary>The red notification dot.</summary>
    public const string IconBadge = "icon_badge";

    // Effects: white, for tinting.
    public const string ParticleDot = "particle_dot";
    public const string EffectRing = "effect_ring";
    public const string EffectSparkle = "effect_sparkle";
    public const string EffectChunk = "effect_chunk";

    public static string Confetti(int kind) => $"confetti_{kind}";
}
