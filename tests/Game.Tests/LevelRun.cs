using System.Numerics;

/// <summary>
/// A level played headless through the real level scene: taps land on cells through the camera
/// and the hit test, and the manual clock is stepped until the board is at rest.
/// </summary>
internal sealed class LevelRun
{
    private const int MaxIdleFrames = 600;
    private Vector2 _held;

    /// <summary>Plays on <paramref name="host"/> when given (one that runs the SDK), else on a fresh one.</summary>
    public LevelRun(LevelFolder folder, int level, int seed = 1, Action? beforeStart = null, HeadlessHost? host = null)
    {
        Log.EnableConsole(false);
        Host = host ?? new HeadlessHost();
        folder.Register(Runtime.Assets);
        DataManager.CurrentLevel = level;
        beforeStart?.Invoke();
        Runtime.Scenes.Register(SCENE_NAME.Ingame, _ => Manager = LevelScene.Build(Runtime, seed));
        Runtime.Scenes.LoadScene(SCENE_NAME.Ingame);
        SoundManager.Instance!.RecordRequests = true;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public InGameManager Manager { get; private set; } = null!;
    public MapTile Layer => Manager.maptile!;
    public int Moves => Manager.turnMoveAvailable;

    public Node Cell(int x, int y) => Layer.nodes[x, y];

    public TileBase? TileAt(int x, int y) => Cell(x, y).HaveTile ? Cell(x, y).GetTile() : null;

    public T At<T>(int x, int y) where T : TileBase => Assert.IsType<T>(TileAt(x, y));

    /// <summary>The screen pixel over board point (x, y), counted in cells.</summary>
    public Vector2 ScreenOf(float x, float y) => Manager.cameraMain!.WorldToScreen(new Vector3(x, DirectionVectors.RowSpacing * y, 0));

    public LevelRun Press(float x, float y)
    {
        _held = new Vector2(x, y);
        Host.Press(ScreenOf(x, y));
        Host.Step();
        return this;
    }

    /// <summary>Moves the held pointer by world units.</summary>
    public LevelRun Drag(float dx, float dy)
    {
        var world = new Vector3(_held.X + dx, DirectionVectors.RowSpacing * _held.Y + dy, 0);
        _held = new Vector2(world.X, world.Y / DirectionVectors.RowSpacing);
        Host.MoveTo(Manager.cameraMain!.WorldToScreen(world));
        Host.Step();
        return this;
    }

    public LevelRun Release()
    {
        Host.Release();
        Host.Step();
        return Settle();
    }

    /// <summary>Press and release on the cell in one frame, then wait for the board to rest.</summary>
    public LevelRun Tap(int x, int y)
    {
        Host.Tap(ScreenOf(x, y));
        return Settle();
    }

    /// <summary>Steps until the board is at rest; a board still moving after ten seconds fails the test.</summary>
    public LevelRun Settle()
    {
        for (var i = 0; i < MaxIdleFrames && BoardTweens.AnyActive; i++) Host.Step();
        Assert.False(BoardTweens.AnyActive, $"the board was still moving after {MaxIdleFrames} frames");
        return this;
    }

    /// <summary>A finger tap on the middle of a button, as a player presses it; then the board settles.</summary>
    public LevelRun PressButton(Button button)
    {
        Host.Tap(button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
        return Settle();
    }

    public List<SoundType> Sounds()
    {
        var sounds = new List<SoundType>();
        SoundManager.Instance!.TakeRequested(sounds);
        return sounds;
    }
}
