/// <summary>Names of the player's preference keys.</summary>
public static class GAME_CONFIG
{
    public const string Current_Level = "Current_Level";
    public const string Cleared_Level = "Cleared_Level";
    public const string Current_Percent = "Current_Percent";
    public const string TotalKeyOwn = "TotalKeyOwn";
    public const string IsSoundOn = "IsSoundOn";
    public const string IsMusicOn = "IsMusicOn";
    public const string IsVibrateOn = "IsVibrateOn";
    public const string IsDarkTheme = "IsDarkTheme";
    public const string IsColorBlindArrows = "IsColorBlindArrows";
    /// <summary>
    /// Saved as 1 or 0 through HeartItem, and a missing value reads as false. HeartRefillManager
    /// clears it when the unlimited timer ends or the time away uses up what was left.
    /// </summary>
    public const string IsInfinityHeart = "IsInfinityHeart";
}
