/// <summary>The contract every tile on a board cell fulfils.</summary>
public interface ITile
{
    MapTile? mapTile { get; set; }
    int X { get; set; }
    int Y { get; set; }
    Type_Tile Type { get; }

    /// <summary>A tap on the tile; <paramref name="canTap"/> says whether it counts as a move.</summary>
    void OnTap(out bool canTap);

    /// <summary>The tile's handler of the board-wide move notification.</summary>
    void OnMove1Tile(int _x, int _y);

    void OnDestroyTile();
    void SetMapTile(MapTile mapTile);
}
