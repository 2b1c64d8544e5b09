/// <summary>Asset names of the board's pictures other than the skin's arrows.</summary>
public static class TileSpriteNames
{
    public const string Ground = "cell";
    public const string Marker = "traffic_pole";
    public const string Stone = "stone";
    public const string Bomb = "bomb";
    public const string SawBlade = "saw_blade";
    public const string SawShadow = "saw_blade_shadow";
    public const string Turning = "rotate";
    public const string Hidden = "cover_hidden";
    public const string Ice = "cover_ice";
    public const string Trail = "arrow_trail";
    public const string Key = "key";
    public const string Spark = "particle_dot";

    /// <summary>The figure <paramref name="digit"/> (0 to 9) of a count written on a tile.</summary>
    public static string Digit(char digit) => "digit_" + digit;
}
