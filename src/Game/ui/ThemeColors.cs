/// <summary>One set of the colours that change with the player's theme: the day look and the dark one.</summary>
public sealed record ThemeColors(
    Color Ink, Color InkSoft, Color Window, Color PanelBack, Color PillBack, Color HintBack,
    Color LevelBackground, Color HomeTop, Color HomeBottom, Color BarBack, Color SwitchOff,
    Color HomeShadeTop, Color HomeShadeBottom, Color BackdropTint)
{
    public static ThemeColors Day { get; } = new(
        Ink: new Color(18 / 255f, 24 / 255f, 91 / 255f, 1),
        InkSoft: new Color(0.36f, 0.4f, 0.62f, 1),
        Window: Color.White,
        PanelBack: new Color(1, 1, 1, 0.97f),
        PillBack: Color.FromHex("#E4EEFF"),
        HintBack: new Color(1, 1, 1, 0.92f),
        LevelBackground: new Color(0.93f, 0.95f, 0.98f),
        HomeTop: Color.FromHex("#4FB3FF"),
        HomeBottom: Color.FromHex("#107DF8"),
        BarBack: new Color(0.08f, 0.12f, 0.35f, 0.55f),
        SwitchOff: Color.FromHex("#B8C0D8"),
        HomeShadeTop: Color.White,
        HomeShadeBottom: Color.FromHex("#B8C6E8"),
        BackdropTint: Color.White);

    // Light text on deep navy panels; every text colour keeps at least 4.5:1 against the panels it sits on.
    public static ThemeColors Dark { get; } = new(
        Ink: Color.FromHex("#EEF1FF"),
        InkSoft: Color.FromHex("#AEB6D8"),
        Window: Color.FromHex("#1E2440"),
        PanelBack: new Color(0.118f, 0.141f, 0.251f, 0.97f),
        PillBack: Color.FromHex("#2C3457"),
        HintBack: new Color(0.118f, 0.141f, 0.251f, 0.92f),
        LevelBackground: Color.FromHex("#12162A"),
        HomeTop: Color.FromHex("#1F3563"),
        HomeBottom: Color.FromHex("#0C1533"),
        BarBack: new Color(0.02f, 0.03f, 0.1f, 0.7f),
        SwitchOff: Color.FromHex("#5A6288"),
        HomeShadeTop: Color.FromHex("#3C4570"),
        HomeShadeBottom: Color.FromHex("#1A2040"),
        BackdropTint: Color.FromHex("#2E3656"));
}
