/// <summary>
/// The bounds of the level format, shared by the reader and the tools. Every board the
/// authoring step can derive stays inside them: a 32 x 32 board of tiles frozen 9 times needs
/// 9,216 moves. A record's name is the layer in three digits followed by the level number in at
/// least three, so names stay distinct for any level number; the bound keeps the mode list short.
/// </summary>
public static class LevelLimits
{
    /// <summary>Moves a level may give beyond its allowances (the early levels' spare moves).</summary>
    public const int MaxSpareMoves = 10;

    public const int MaxMapSize = 32;
    public const int MaxMoveTurn = 9_999;
    public const int MaxFreezeCount = 9;
    public const int MaxLevel = 9_999;
    public const int MaxLayers = 10;
    public const long MaxFileBytes = 1 << 20;
}
