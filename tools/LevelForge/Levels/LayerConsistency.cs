namespace Plinkora.LevelForge.Levels;

/// <summary>
/// What LevelForge asks of a layer beyond what the game's level reader already refuses: a bend
/// must run across its arrow's direction (a parallel one has no picture), and the board must be
/// no larger than the solver's compact board takes.
/// </summary>
public static class LayerConsistency
{
    public const int MaxSize = 32;

    public static void Check(string file, LayerDefinition layer)
    {
        if (layer.Size > MaxSize) throw new LevelFileException(file, "mapSize", $"{layer.Size} is larger than {MaxSize}");
        foreach (var tile in layer.Tiles)
            if (tile.Bend is { } bend && IsParallel(tile.Direction, bend))
                throw new LevelFileException(file, "subDirections", $"the bend of the arrow on {tile.Cell} runs along its direction");
    }

    private static bool IsParallel(Direction a, Direction b) => ((int)a < 2) == ((int)b < 2);
}
