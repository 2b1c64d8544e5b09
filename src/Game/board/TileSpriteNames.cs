/// <summary>Asset names of the board's pictures other than the skin's arrows.</summary>
public static class TileSpriteNames
{
    public const string Ground = "board_ground";
    public const string Marker = "board_marker";
    public const string Stone = "tile_stone";
    public const string Bomb = "tile_bomb";
    public const string SawBlade = "tile_saw";
    public const string SawShadow = "tile_saw_shadow";
    public const string Turning = "tile_turning";
    public const string Hidden = "cover_hidden";
    public const string Ice = "cover_ice";
    public const string Trail = "arrow_trail";
    public const string Key = "level_key";
    public const string Spark = "vfx_spark";
}
