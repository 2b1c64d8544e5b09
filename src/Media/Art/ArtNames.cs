namespace Plinkora.Media.Art;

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
    public const string TutorialHand = UiSpriteNames.TutorialHand;

    /// <summary>The tutorial spotlight: a white square with a round soft-edged hole, tinted as the dimming layer.</summary>
    public const string TutorialHole = UiSpriteNames.TutorialHole;

    // Menus, 100 pixels per unit.
    public const string UiPanel = UiSpriteNames.Panel;
    public const string UiPanelHeader = UiSpriteNames.PanelHeader;
    public const string UiButtonPrimary = UiSpriteNames.ButtonPrimary;
    public const string UiButtonSecondary = UiSpriteNames.ButtonSecondary;
    public const string UiButtonDanger = UiSpriteNames.ButtonDanger;
    public const string UiButtonGold = UiSpriteNames.ButtonGold;
    public const string UiButtonDisabled = UiSpriteNames.ButtonDisabled;
    public const string UiSwitchOn = UiSpriteNames.SwitchOn;
    public const string UiSwitchOff = UiSpriteNames.SwitchOff;
    public const string UiSwitchKnob = UiSpriteNames.SwitchKnob;
    public const string UiBarBack = UiSpriteNames.BarBack;
    public const string UiBarFill = UiSpriteNames.BarFill;

    public const string IconGem = UiSpriteNames.IconGem;
    public const string IconHeart = UiSpriteNames.IconHeart;
    public const string IconHeartUnlimited = UiSpriteNames.IconHeartUnlimited;

    /// <summary>The unlimited-hearts marker on its own, to lay over a heart.</summary>
    public const string IconInfinity = "icon_infinity";

    public const string IconHammer = UiSpriteNames.IconHammer;
    public const string IconBomb = UiSpriteNames.IconBomb;
    public const string IconKey = UiSpriteNames.IconKey;
    public const string IconStar = UiSpriteNames.IconStar;
    public const string IconLock = UiSpriteNames.IconLock;
    public const string IconChestClosed = "icon_chest_closed";
    public const string IconChestOpen = "icon_chest_open";
    public const string IconGift = UiSpriteNames.IconGift;
    public const string IconHome = UiSpriteNames.IconHome;
    public const string IconShop = UiSpriteNames.IconShop;
    public const string IconSkins = UiSpriteNames.IconSkins;
    public const string IconSettings = UiSpriteNames.IconSettings;
    public const string IconPause = UiSpriteNames.IconPause;
    public const string IconNoAds = UiSpriteNames.IconNoAds;
    public const string IconClose = UiSpriteNames.IconClose;
    public const string IconPlus = UiSpriteNames.IconPlus;

    // White glyphs, meant for coloured buttons.
    public const string IconCheck = UiSpriteNames.IconCheck;
    public const string IconPlay = UiSpriteNames.IconPlay;
    public const string IconReplay = UiSpriteNames.IconReplay;
    public const string IconVideo = UiSpriteNames.IconVideo;
    public const string IconSound = UiSpriteNames.IconSound;
    public const string IconMusic = UiSpriteNames.IconMusic;
    public const string IconVibration = UiSpriteNames.IconVibration;
    public const string IconDarkTheme = UiSpriteNames.IconDarkTheme;
    public const string IconColourSafe = UiSpriteNames.IconColourSafe;

    /// <summary>The red notification dot.</summary>
    public const string IconBadge = UiSpriteNames.IconBadge;

    // Effects: white, for tinting.
    public const string ParticleDot = "particle_dot";
    public const string EffectRing = "effect_ring";
    public const string EffectSparkle = "effect_sparkle";
    public const string EffectChunk = "effect_chunk";

    public static string Confetti(int kind) => $"confetti_{kind}";
}
