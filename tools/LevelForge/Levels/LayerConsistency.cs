namespace Plinkora.LevelForge.Levels;

/// <summary>
/// What LevelForge asks of a layer beyond what the game's level reader already refuses (the
/// reader's bounds, <see cref="LevelLimits"/>, keep every board within the solver's compact
/// board): a bend must run across its arrow's direction, since a parallel one has no picture,
/// and the compact board numbers rotating tiles in a signed byte.
/// </summary>
public static class LayerConsistency
{
    public const int MaxRotatingTiles = sbyte.MaxValue;

    public static void Check(string file, LayerDefinition layer)
    {
        var rotating = layer.Tiles.Count(t => t.Kind == Type_Tile.Rotate);
        if (rotating > MaxRotatingTiles)
            throw new LevelFileException(file, "mapTiles", $"{rotating} rotating tiles; LevelForge takes at most {MaxRotatingTiles}");
        foreach (var tile in layer.Tiles)
            if (tile.Bend is { } bend && IsParallel(tile.Direction, bend))
                throw new LevelFileException(file, "subDirections", $"the bend of the arrow on {tile.Cell} runs along its direction");
    }

    private static bool IsParallel(Direction a, Direction b) => ((int)a < 2) == ((int)b < 2);
}
