using Plinkora.LevelForge.Levels;

/// <summary>
/// Stand-in for the game's authoring operation until it lands: one move per tile, two for a hidden
/// tile, the freeze count for a frozen one, less every arrow or stone a bomb can blow up.
/// </summary>
internal sealed class InterimAuthoring : ILayerAuthoring
{
    public int MoveAllowance(LayerDefinition layer)
    {
        var moves = 0;
        var blastable = new HashSet<Cell>();
        foreach (var tile in layer.Tiles)
        {
            if (tile.Kind == Type_Tile.Bomb)
                foreach (var other in layer.Tiles)
                    if (other != tile && other.Kind is Type_Tile.Arrow or Type_Tile.Stone
                        && Math.Abs(other.Cell.X - tile.Cell.X) <= 1 && Math.Abs(other.Cell.Y - tile.Cell.Y) <= 1)
                        blastable.Add(other.Cell);
            moves += tile.Overlay switch { Type_Overlay.Hidden => 2, Type_Overlay.Freeze => tile.FreezeCount, _ => 1 };
        }
        return moves - blastable.Count;
    }
}
