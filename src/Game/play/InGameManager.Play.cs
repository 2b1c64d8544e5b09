public sealed partial class InGameManager
{
    private const float WinEffectDelay = 0.5f;
    private const float WinResultDelay = 2f;
    private const int KeysForChestRoom = 2;

    private bool _isLost;
    private bool _clearedWhileLost;

    // isGameWin outlives a reload; this says whether the level as loaded now has been won.
    private bool _wonThisLoad;

    // Keys collected whose flight to the key bar has not ended: they are held, though not counted yet.
    private int _keysInFlight;

    /// <summary>Moves bought on the lose popup: play goes on on the same board.</summary>
    public void AddMoves(int value)
    {
        GameAnalyticsV2.LogUserAction("Add Moves", level, Mode);
        turnMoveAvailable += value;
        inGameUI?.UpdateUI(turnMoveAvailable);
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
        GameService.Vibrate();
        tapped.OnTap(out var counted);
        if (counted) turnMoveAvailable--;
        inGameUI?.UpdateUI(turnMoveAvailable);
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

    private void LoseLevel()
    {
        _isLost = true;
        isGameWin = false;
        canTap = false;
        IsGameRunning = false;
        SetTimePlay();
        TopUI.ShowButtonPause(false);
        UIHelper.ShowPopup(POPUP_NAME.GameLosePopup);
    }

    private void ShowNextLayer(int cleared)
    {
        canTap = false;
        layersMap[cleared].SceneObject.SetActive(false);
        var next = layersMap[cleared + 1];
        next.SceneObject.SetActive(true);
        maptile = next;
        ListenToMoves(next);
    }

    private void WinLevel(int layerIndex)
    {
        if (_wonThisLoad) return;
        if (_isLost)
        {
            _clearedWhileLost = true;
            return;
        }
        _clearedWhileLost = false;
        _wonThisLoad = true;
        canTap = false;
        isGameWin = true;
        De_bug.Log(string.Format("Layer {0} WIN", layerIndex));
        TopUI.ShowButtonPause(false);
        IsGameRunning = false;
        BoardTweens.Track(Runtime.Tweens.Delay(WinEffectDelay, () => inGameUI?.ShowWinVfx(), SceneObject).SetRealTime());
        BoardTweens.Track(Runtime.Tweens.Delay(WinResultDelay, ShowWinResult, SceneObject).SetRealTime());
    }

    private void ShowWinResult()
    {
        SetTimePlay();
        // The key on the last arrow is collected as the win starts; its flight may end just after this.
        if (DataManager.TotalKeyOwn + _keysInFlight > KeysForChestRoom) inGameUI?.ShowKeyPanel(true);
        else UIHelper.ShowPopup(POPUP_NAME.GameWinPopup);
    }
}
