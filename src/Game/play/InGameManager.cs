using System.Numerics;

/// <summary>
/// The controller of the level scene: builds the level from its records and composes its play
/// for the scene: the <see cref="Session"/> that counts moves, layers and the key and ends the
/// level, the finger on the board (<see cref="BoardInput"/>), the boosters and the tutorials.
/// The HUD, the lose popup, the player's record and analytics listen to the session.
/// </summary>
public sealed partial class InGameManager : SimpleSingleton<InGameManager>
{
    private const int TargetFrameRate = 60;

    private readonly BoardInput _input = new();

    /// <summary>The level as it is played: moves, layers, key and outcome, which the scene's pieces listen to.</summary>
    public LevelSession Session { get; } = new();

    /// <summary>The board-wide move notification, raised once per tap that sets a tile moving.</summary>
    public static OnMoveTile? onMoveTile
    {
        get => BoardMoves.Notification;
        set => BoardMoves.Notification = value;
    }

    public int level
    {
        get => Session.Level;
        set => Session.Level = value;
    }

    /// <summary>Plays this level instead of the saved current level, which stays as it is.</summary>
    public int? levelOverride;
    public Node[,] nodes = new Node[0, 0];
    public TileMapData? data;
    public MapTile? maptile;
    public int turnMoveAvailable => Session.MovesLeft;
    public Transform? parentTransform;
    public bool haveKey => Session.HasKey;
    public List<MapTile> layersMap = new();
    public KeyAnimations? key;
    public float timeStart;
    public float timePlay;
    public int layerNum;
    public ArrowPz? arrowClone;
    public BombPz? bombClone;
    public StonePz? stoneClone;
    public SawBladePz? sawBladeClone;
    public TurningPz? turningClone;

    public Camera2D? cameraMain
    {
        get => _input.cameraMain;
        set => _input.cameraMain = value;
    }

    public string layerNode
    {
        get => _input.layerNode;
        set => _input.layerNode = value;
    }

    public Vector2 pos => _input.pos;
    public Vector2 currentPos => _input.currentPos;
    public Collider2D[] cols => _input.cols;
    public InGameUI? inGameUI;
    public bool canTap = true;
    public TileBase? t;
    public TileBase? tile;
    public Node? nodeFind => _input.nodeFind;
    public Node? nodeItem;
    public bool isUseHammer;
    public bool isUseBomb;

    /// <summary>The booster effects' templates, taken from the level's effect pool.</summary>
    public ObjectTemplate? boosterHammer;
    public ObjectTemplate? boosterBomb;

    /// <summary>Decides which arrow carries the key; the scene seeds it for a reproducible run.</summary>
    public Random random = new();

    public bool isGameWin => Session.IsWon;

    public bool IsGameRunning => Session.IsPlaying;

    /// <summary>Raised with the level's number once its start has been reported, before it loads.</summary>
    public event Action<int>? LevelStarted
    {
        add => Session.Started += value;
        remove => Session.Started -= value;
    }

    /// <summary>Raised when the level's files cannot be read or describe no playable level.</summary>
    public event Action<LevelDataException>? LoadFailed;

    /// <summary>The problem that stopped the last load, if any.</summary>
    public LevelDataException? loadError { get; private set; }

    public float SetTimePlay()
    {
        timePlay = Clock.Time - timeStart;
        return timePlay;
    }

    public float GetTimePlay() => timePlay;

    protected override void Awake()
    {
        base.Awake();
        Clock.TargetFrameRate = TargetFrameRate;
        timeStart = timePlay = 0;
        canTap = true;
        _input.level = this;
        SceneObject.AddBehaviour(_input);
        FollowSession();
    }

    protected override void Start()
    {
        inGameUI = InGameUI.Instance;
        // Subscribed here, after the HUD's own listeners, so the loss hides the pause button before the popup opens.
        GameLosePopup.OpenOnLoss(Session);
        Session.Start(levelOverride ?? TakePlayOnce() ?? DataManager.CurrentLevel);
        LoadLevel();
        timeStart = Clock.Time;
        TopUI.Instance?.ShowUI(false);
        SetupBoosters();
        // Through the loading screen the tutorial starts once the screen has gone; a level opened directly starts it here.
        if (!LoadingScene.IsLoading) ShowTut();
    }

    /// <summary>The next level scene plays <paramref name="chosen"/> instead of the saved level (a replay past the last level).</summary>
    public static void PlayOnce(int chosen) => GameRuntime.State<PlayOnceSlot>().level = chosen;

    private static int? TakePlayOnce()
    {
        var slot = GameRuntime.State<PlayOnceSlot>();
        var chosen = slot.level;
        slot.level = null;
        return chosen;
    }

    private sealed class PlayOnceSlot
    {
        public int? level;
    }
}
