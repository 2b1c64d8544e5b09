/// <summary>The scene's side of the session: what the layers, the win and the loss do to the board and its input.</summary>
public sealed partial class InGameManager
{
    private const float WinResultDelay = 2f;
    private const float KeyLandingCheck = 0.1f;
    private const int KeyLandingChecks = 30;

    /// <summary>Raised with the moves left whenever they change (a load, a tap, bought moves).</summary>
    public event Action<int>? MovesChanged
    {
        add => Session.Moved += value;
        remove => Session.Moved -= value;
    }

    /// <summary>Raised with the layer's index and the level's layer count whenever a layer comes on screen.</summary>
    public event Action<int, int>? LayerShown
    {
        add => Session.LayerShown += value;
        remove => Session.LayerShown -= value;
    }

    /// <summary>Raised once when the last layer is cleared, before the result shows.</summary>
    public event Action? LevelWon
    {
        add => Session.Won += value;
        remove => Session.Won -= value;
    }

    /// <summary>Raised when the last move is spent with arrows left, before the lose popup opens.</summary>
    public event Action? LevelLost
    {
        add => Session.Lost += value;
        remove => Session.Lost -= value;
    }

    /// <summary>The scene's own listeners come first, so the board and input have changed before the HUD and popups hear of it.</summary>
    private void FollowSession()
    {
        Session.LayerShown += BringOnLayer;
        Session.LayerReady += AllowTaps;
        Session.MovesAdded += _ => AllowTaps();
        Session.BoardSettled += CheckStuckMaptile;
        Session.KeyCollected += FlyKeyToBar;
        Session.Won += OnWon;
        Session.Lost += OnLost;
        SessionAnalytics.Follow(Session);
        SessionProgress.Follow(Session);
    }

    private void AllowTaps() => canTap = true;

    /// <summary>Layer <paramref name="index"/> comes on screen in place of the one before; its tiles join the move notification.</summary>
    private void BringOnLayer(int index, int count)
    {
        if (index > 0)
        {
            canTap = false;
            layersMap[index - 1].SceneObject.SetActive(false);
        }
        var shown = layersMap[index];
        shown.SceneObject.SetActive(true);
        maptile = shown;
        ListenToMoves(shown);
    }

    private void OnLost()
    {
        canTap = false;
        SetTimePlay();
    }

    private void OnWon()
    {
        canTap = false;
        De_bug.Log(string.Format("Layer {0} WIN", layersMap.Count - 1));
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
