/// <summary>
/// One level as it is played, with nothing of the scene in it: the moves left, the layers and
/// the one on screen, the key, and how the level ends. The board reports to it through
/// <see cref="IBoardReports"/>; the HUD, the popups, the player's record and analytics listen
/// to its events.
/// </summary>
public sealed class LevelSession : IBoardReports
{
    private int _layersCleared;

    // The last layer was cleared after the loss (a late blast): bought moves bring the win.
    private bool _clearedWhileLost;

    /// <summary>The level being played; the HUD's level buttons step it before a load.</summary>
    public int Level { get; set; }

    public int MovesLeft { get; private set; }

    public int LayerCount { get; private set; }

    public int LayerOnScreen { get; private set; }

    /// <summary>The level still has a key to collect.</summary>
    public bool HasKey { get; private set; }

    /// <summary>The level was won; a retry keeps this until the level is lost.</summary>
    public bool IsWon { get; private set; }

    public bool IsLost { get; private set; }

    /// <summary>Play goes on: false from the win or the loss until a load or bought moves.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Raised with the level's number as the level starts, before it loads.</summary>
    public event Action<int>? Started;

    /// <summary>Raised with the moves left whenever they change or a tap is made.</summary>
    public event Action<int>? Moved;

    /// <summary>Raised with the moves bought, before the new count is shown.</summary>
    public event Action<int>? MovesAdded;

    /// <summary>Raised with the layer's index and the layer count whenever a layer comes on screen.</summary>
    public event Action<int, int>? LayerShown;

    /// <summary>Raised once per layer with its index when its last arrow is gone.</summary>
    public event Action<int>? LayerCleared;

    /// <summary>Raised once when the last layer is cleared while the level is not lost.</summary>
    public event Action? Won;

    /// <summary>Raised when a tap leaves no moves and arrows on its layer.</summary>
    public event Action? Lost;

    /// <summary>Raised once when the tile carrying the key starts a move or is destroyed.</summary>
    public event Action? KeyCollected;

    /// <summary>Raised when a tile comes to rest or leaves: the layer on screen may be stuck.</summary>
    public event Action? BoardSettled;

    /// <summary>Raised when a layer's tiles have grown in.</summary>
    public event Action? LayerReady;

    public void Start(int level)
    {
        Level = level;
        Started?.Invoke(level);
    }

    /// <summary>A new load of the level: no moves, layers or key yet, nothing cleared or lost, play on.</summary>
    public void Reset()
    {
        MovesLeft = 0;
        LayerCount = 0;
        LayerOnScreen = 0;
        HasKey = false;
        IsLost = false;
        IsPlaying = true;
        _layersCleared = 0;
        _clearedWhileLost = false;
    }

    /// <summary>The level's records were read: its spare moves, whether it shows its key, its layers.</summary>
    public void Begin(int spareMoves, bool hasKey, int layerCount)
    {
        MovesLeft = spareMoves;
        HasKey = hasKey;
        LayerCount = layerCount;
    }

    /// <summary>A layer's own allowance joins the moves, which carry over from layer to layer.</summary>
    public void AddAllowance(int moves)
    {
        MovesLeft += moves;
        Moved?.Invoke(MovesLeft);
    }

    public void ShowFirstLayer()
    {
        LayerOnScreen = 0;
        LayerShown?.Invoke(0, LayerCount);
    }

    /// <summary>
    /// A tap has been made: a counted one spends a move. With none left the level is lost if
    /// <paramref name="arrowsLeft"/>, the arrows still on the layer tapped, is above 0; the
    /// tap's own move has already run, so the last arrow leaving with the last move wins.
    /// </summary>
    public void Move(bool counted, int arrowsLeft)
    {
        if (counted) MovesLeft--;
        Moved?.Invoke(MovesLeft);
        if (MovesLeft <= 0 && arrowsLeft > 0) Lose();
    }

    /// <summary>Layer <paramref name="index"/> has lost its last arrow: the next layer comes on, or the level is won.</summary>
    public void ClearLayer(int index)
    {
        // A layer's count may be pushed below 0 again by a late hit; its clear counts once.
        if (index < _layersCleared) return;
        _layersCleared = index + 1;
        LayerCleared?.Invoke(index);
        if (index < LayerCount - 1)
        {
            LayerOnScreen = index + 1;
            LayerShown?.Invoke(LayerOnScreen, LayerCount);
        }
        else Win();
    }

    /// <summary>Moves bought after the loss: play goes on on the same board.</summary>
    public void AddMoves(int value)
    {
        MovesLeft += value;
        IsPlaying = true;
        IsLost = false;
        MovesAdded?.Invoke(value);
        Moved?.Invoke(MovesLeft);
        if (!_clearedWhileLost) return;
        _clearedWhileLost = false;
        Win();
    }

    /// <summary>Collects the key, once.</summary>
    public void CollectKey()
    {
        if (!HasKey) return;
        HasKey = false;
        KeyCollected?.Invoke();
    }

    void IBoardReports.KeyTaken() => CollectKey();

    void IBoardReports.TileSettled() => BoardSettled?.Invoke();

    void IBoardReports.LayerAppeared() => LayerReady?.Invoke();

    private void Lose()
    {
        IsLost = true;
        IsWon = false;
        IsPlaying = false;
        Lost?.Invoke();
    }

    private void Win()
    {
        if (IsLost)
        {
            _clearedWhileLost = true;
            return;
        }
        IsWon = true;
        IsPlaying = false;
        Won?.Invoke();
    }
}
