/// <summary>How a level ends: the loss when the moves run out, the win when the last layer is cleared, and what each opens.</summary>
public sealed partial class InGameManager
{
    private const float WinEffectDelay = 0.5f;
    private const float WinResultDelay = 2f;
    private const float KeyLandingCheck = 0.1f;
    private const int KeyLandingChecks = 30;

    private bool _isLost;
    private bool _clearedWhileLost;

    // isGameWin outlives a reload; this says whether the level as loaded now has been won.
    private bool _wonThisLoad;

    /// <summary>Raised with the moves left whenever they change (a load, a tap, bought moves).</summary>
    public event Action<int>? MovesChanged;

    /// <summary>Raised with the layer's index and the level's layer count whenever a layer comes on screen.</summary>
    public event Action<int, int>? LayerShown;

    /// <summary>Raised once when the last layer is cleared, before the result shows.</summary>
    public event Action? LevelWon;

    /// <summary>Raised when the last move is spent with arrows left, before the lose popup opens.</summary>
    public event Action? LevelLost;

    private void LoseLevel()
    {
        _isLost = true;
        isGameWin = false;
        canTap = false;
        IsGameRunning = false;
        SetTimePlay();
        LevelLost?.Invoke();
        UIHelper.ShowPopup(POPUP_NAME.GameLosePopup);
    }

    private void ShowNextLayer(int cleared)
    {
        canTap = false;
        layersMap[cleared].SceneObject.SetActive(false);
        var next = layersMap[cleared + 1];
        next.SceneObject.SetActive(true);
        maptile = next;
        LayerShown?.Invoke(cleared + 1, layersMap.Count);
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
        IsGameRunning = false;
        LevelWon?.Invoke();
        BoardTweens.Track(Runtime.Tweens.Delay(WinEffectDelay, () => inGameUI?.ShowWinVfx(), SceneObject).SetRealTime());
        BoardTweens.Track(Runtime.Tweens.Delay(WinResultDelay, ShowWinResult, SceneObject).SetRealTime());
    }

    private void ShowWinResult()
    {
        SetTimePlay();
        OpenWinResult(KeyLandingChecks);
    }

    // The key on the last arrow is collected as the win starts and counted when its flight ends,
    // which may be just after this: the chest room waits for it, so that key is neither lost nor kept twice.
    private void OpenWinResult(int checksLeft)
    {
        if (_keysInFlight > 0 && checksLeft > 0)
        {
            BoardTweens.Track(Runtime.Tweens.Delay(KeyLandingCheck, () => OpenWinResult(checksLeft - 1), SceneObject).SetRealTime());
            return;
        }
        if (DataManager.TotalKeyOwn >= ChestPanel.KeysToEnter) inGameUI?.ShowKeyPanel(true);
        if (!ChestPanel.OpenAfterWin()) UIHelper.ShowPopup(POPUP_NAME.GameWinPopup);
    }
}
