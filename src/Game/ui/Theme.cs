/// <summary>
/// The one look of the game's screens: colours, type sizes and spacing, in canvas units
/// (1080 wide). Every screen takes its numbers from here.
/// </summary>
public static class Theme
{
    /// <summary>The colours in force: the dark set while the player's dark theme is on.</summary>
    public static ThemeColors Colors => LookSwitches.DarkTheme ? ThemeColors.Dark : ThemeColors.Day;

    /// <summary>Text on panels.</summary>
    public static Color Ink => Colors.Ink;
    public static Color InkSoft => Colors.InkSoft;
    public static readonly Color Warning = new(1, 0, 0, 1);
    public static readonly Color CountUp = new(0, 1, 0, 1);
    /// <summary>White: text and icons on coloured buttons and ribbons, and pictures shown untinted.</summary>
    public static readonly Color Light = Color.White;
    /// <summary>The tint of a popup's window and of cards drawn like it.</summary>
    public static Color Window => Colors.Window;
    public static Color PanelBack => Colors.PanelBack;
    public static Color PillBack => Colors.PillBack;
    public static Color HintBack => Colors.HintBack;
    public static readonly Color Dim = new(0.02f, 0.04f, 0.16f, 0.62f);
    public static Color LevelBackground => Colors.LevelBackground;
    public static Color HomeTop => Colors.HomeTop;
    public static Color HomeBottom => Colors.HomeBottom;
    public static readonly Color BootTop = Color.FromHex("#1565E8");
    public static readonly Color BootBottom = Color.FromHex("#6A2EE0");
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color Good = Color.FromHex("#3BC96B");
    public static readonly Color Bad = Color.FromHex("#F0524F");
    public static Color BarBack => Colors.BarBack;
    public static readonly Color CharacterBody = Color.FromHex("#FFD54A");
    public static readonly Color SwitchOn = Color.FromHex("#3BC96B");
    public static Color SwitchOff => Colors.SwitchOff;

    public const float TitleSize = 72;
    public const float HeadingSize = 60;
    public const float BodySize = 46;
    public const float SmallSize = 36;
    public const float ButtonTextSize = 52;

    /// <summary>Gap between neighbouring pieces and the margin inside panels.</summary>
    public const float Gap = 24;
    public const float Margin = 48;

    public const float ButtonHeight = 136;
    public const float ButtonWidth = 480;
    public const float IconButton = 124;
    public const float BarHeight = 176;
    public const float PopupWidth = 920;

    /// <summary>The strip at the bottom edge a banner may take: no button of a screen with a banner lies in it.</summary>
    public const float BannerRoom = 150;

    /// <summary>How high above the bottom edge the bottom MREC box of a popup reaches; a popup showing one sits above it.</summary>
    public const float MrecRoomTop = 690;

    /// <summary>The widest the content of a screen gets in a wide window; backgrounds still fill it.</summary>
    public const float SafeWidth = 1080;
}
