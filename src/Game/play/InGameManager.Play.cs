/// <summary>The level's part of play: taps made into moves, bought moves, the key's flight and the stuck hint.</summary>
public sealed partial class InGameManager : IBoardPresses
{
    // Keys collected whose flight to the key bar has not ended: they are held, though not counted yet.
    private int _keysInFlight;

    bool IBoardPresses.TakesPresses => IsGameRunning;

    bool IBoardPresses.TakesTaps => canTap;

    bool IBoardPresses.PicksBoosterTarget => isUseBomb || isUseHammer;

    Node? IBoardPresses.BoosterCell => nodeItem;

    void IBoardPresses.PressBoosterTarget(Node cell)
    {
        if (isUseBomb) PressForBomb(cell);
        else PressForHammer(cell);
    }

    void IBoardPresses.Tap(TileBase tile) => TapTile(tile);

    /// <summary>Moves bought on the lose popup: play goes on on the same board.</summary>
    public void AddMoves(int value) => Session.AddMoves(value);

    /// <summary>Collects the level's key: it is claimed at once, counted when its flight to the key bar ends.</summary>
    public void HideKey() => Session.CollectKey();

    /// <summary>Tells the player, through the hint, when no tile of the layer on screen can move.</summary>
    public void CheckStuckMaptile()
    {
        if (maptile is null) return;
        var stuck = IsStuck(maptile);
        De_bug.Log(stuck ? bool.TrueString : bool.FalseString);
        if (stuck && maptile.TotalArrow > 0) inGameUI?.ShowHint();
    }

    /// <summary>A tap on the tile the finger went down on: the move, then its cost, which may lose the level.</summary>
    private void TapTile(TileBase tapped)
    {
        // The loss is judged on the layer the tap was made on; clearing it with the last move is no loss.
        var layer = maptile;
        tapped.OnRelease();
        EndTutorialOnTap();
        GameService.Vibrate();
        tapped.OnTap(out var counted);
        Session.Move(counted, layer?.TotalArrow ?? 0);
    }

    private void FlyKeyToBar()
    {
        var from = key is not null && cameraMain is not null ? cameraMain.WorldToScreen(key.Transform.Position) : default;
        key?.HideKey();
        if (inGameUI is null) return;
        _keysInFlight++;
        inGameUI.AnimateKeyClaim(from, () =>
        {
            _keysInFlight--;
            DataManager.TotalKeyOwn += 1;
        });
    }

    private static bool IsStuck(MapTile layer)
    {
        foreach (var tile in layer.tiles)
        {
            switch (tile)
            {
                case BombPz:
                case TurningPz { linkTiles.Count: > 0 }:
                case ArrowPz { CanMove: true }:
                    return false;
            }
        }
        return true;
    }
}
