using System.Numerics;

/// <summary>
/// A level played headless through the real level scene: taps land on cells through the camera
/// and the hit test, and the manual clock is stepped until the board is at rest.
/// </summary>
internal sealed class LevelRun
{
    private const int MaxIdleFrames = 600;

    public LevelRun(LevelFolder folder, int level, int seed = 1)
    {
        GameStatics.ResetAll();
        Log.EnableConsole(false);
        Host = new HeadlessHost();
        folder.Register(Runtime.Assets);
        DataManager.CurrentLevel = level;
        Runtime.Scenes.Register(IngameScene.Name, _ => Manager = IngameScene.Build(Runtime, seed));
        Runtime.Scenes.LoadScene(IngameScene.Name);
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

    public Vector2 ScreenOf(float x, float y) => Manager.cameraMain!.WorldToScreen(DirectionVectors.CellToWorld(0, 0) + new Vector3(x, DirectionVectors.RowSpacing * y, 0));

    /// <summary>Press and release on the cell in one frame, then wait for the board to rest.</summary>
    public LevelRun Tap(int x, int y)
    {
        Host.Tap(ScreenOf(x, y));
        return Settle();
    }

    public LevelRun Settle()
    {
        for (var i = 0; i < MaxIdleFrames && BoardTweens.AnyActive; i++) Host.Step();
        return this;
    }

    public List<SoundType> Sounds()
    {
        var sounds = new List<SoundType>();
        SoundManager.Instance!.TakeRequested(sounds);
        return sounds;
    }
}
