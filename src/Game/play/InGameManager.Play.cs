public sealed partial class InGameManager
{
    // Keys collected whose flight to the key bar has not ended: they are held, though not counted yet.
    private int _keysInFlight;

    /// <summary>Moves bought on the lose popup: play goes on on the same board.</summary>
    public void AddMoves(int value)
    {
        GameAnalyticsV2.LogUserAction("Add Moves", level, Mode);
        turnMoveAvailable += value;
        MovesChanged?.Invoke(turnMoveAvailable);
        canTap = true;
        IsGameRunning = true;
        _isLost = false;
        // The last layer was cleared after the loss (a late blast): there is nothing left to play but the win.
        if (_clearedWhileLost) WinLevel(layersMap.Count - 1);
    }

    /// <summary>Collects the level's key: it is claimed at once, counted when its flight to the key bar ends.</summary>
    public void HideKey()
    {
        if (!haveKey) return;
        var from = key is not null && cameraMain is not null ? cameraMain.WorldToScreen(key.Transform.Position) : default;
        key?.HideKey();
        DataManager.SaveMapKey(level);
        if (inGameUI is not null)
        {
            _keysInFlight++;
            inGameUI.AnimateKeyClaim(from, () =>
            {
                _keysInFlight--;
                DataManager.TotalKeyOwn += 1;
            });
        }
        haveKey = false;
    }

    /// <summary>Tells the player, through the hint, when no tile of the layer on screen can move.</summary>
    public void CheckStuckMaptile()
    {
        if (maptile is null) return;
        var stuck = IsStuck(maptile);
        De_bug.Log(stuck ? bool.TrueString : bool.FalseString);
        if (stuck && maptile.TotalArrow > 0) inGameUI?.ShowHint();
    }

    /// <summary>A tap on the tile the finger went down on: the move, its cost, and the loss when none are left.</summary>
    private void TapTile(TileBase tapped)
    {
        // The loss is judged on the layer the tap was made on; clearing it with the last move is no loss.
        var layer = maptile;
        tapped.OnRelease();
        EndTutorialOnTap();
        GameService.Vibrate();
        tapped.OnTap(out var counted);
        if (counted) turnMoveAvailable--;
        MovesChanged?.Invoke(turnMoveAvailable);
        if (turnMoveAvailable <= 0 && layer is { TotalArrow: > 0 }) LoseLevel();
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
