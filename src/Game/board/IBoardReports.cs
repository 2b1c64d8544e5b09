/// <summary>What a layer and its tiles tell the level they are played in; a board on its own has no one to tell.</summary>
public interface IBoardReports
{
    /// <summary>The tile carrying the level's key started a move or was destroyed.</summary>
    void KeyTaken();

    /// <summary>A tile came to rest or left the layer: nothing on it may be able to move any more.</summary>
    void TileSettled();

    /// <summary>A layer's tiles have grown in: taps count again.</summary>
    void LayerAppeared();
}
