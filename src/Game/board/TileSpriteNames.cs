/// <summary>Asset names of the board's pictures other than the skin's arrows.</summary>
public static class TileSpriteNames
{
    public const string Ground = "cell";
    public const string Marker = "traffic_pole";
    public const string PoleHousing = "traffic_pole_base";
    public const string Stone = "stone";
    public const string Bomb = "bomb";
    public const string SawBlade = "saw_blade";
    public const string SawShadow = "saw_blade_shadow";
    public const string Turning = "rotate";
    public const string Hidden = "cover_hidden";
    public const string Ice = "cover_ice";
    public const string Trail = "arrow_trail";
    public const string Key = "key";

    /// <summary>The soft picture behind the board, stretched over the whole view.</summary>
    public const string Backdrop = "board_backdrop";

    // White effect particles, tinted as they play.
    public const string Spark = "particle_dot";
    public const string Ring = "effect_ring";
    public const string Sparkle = "effect_sparkle";
    public const string Chunk = "effect_chunk";

    /// <summary>The confetti shapes 0 to <see cref="ConfettiKinds"/> - 1.</summary>
    public static string Confetti(int kind) => "confetti_" + kind;

    public const int ConfettiKinds = 6;
}
