/// <summary>The switches of the game's look (dark theme, colour-blind arrows): off unless stored as exactly on.</summary>
public static class LookSwitches
{
    public static bool DarkTheme
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsDarkTheme, false);
        set => GamePrefs.SetBool(GAME_CONFIG.IsDarkTheme, value);
    }

    public static bool ColorBlindArrows
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsColorBlindArrows, false);
        set => GamePrefs.SetBool(GAME_CONFIG.IsColorBlindArrows, value);
    }
}
