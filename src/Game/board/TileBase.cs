using System.Globalization;
using System.Numerics;

/// <summary>
/// What every tile standing on a board cell shares: its cell and layer, the covers that hide
/// or freeze it, the common destruction, the appear and destroy effects, and the link to a
/// rotating tile.
/// </summary>
public abstract class TileBase : Behaviour, ITile
{
    public const float ThawSeconds = 0.5f;
    private const float ThawSwell = 1.15f;
    private const float DefaultAppearSeconds = 0.5f;
    private const int RotationSortingRaise = 2;

    public int x;
    public int y;
    public bool HaveKey;
    private MapTile? _maptile;
    public Type_Overlay type_Overlay;
    public SceneObject? mainSprite;
    public SceneObject? hiddenSprite;
    public bool isHidden = true;
    public SceneObject? freezeSprite;
    public int numberFreeze;
    public WorldText? txtFreeze;
    public int _currentNumFreeze;
    public Color Color = Color.White;
    public bool canRotate;
    public float _duration;
    public TurningPz? rootRotate;
    public LineRenderer? lineRender;
    public Transform? rootRot;
    public Vector2 target;
    public List<Vector3> path = new();
    public ObjectTemplate? appearVfx;
    public ObjectTemplate? vfxDestroy;

    /// <summary>The ice breaking into shards as it thaws.</summary>
    public ObjectTemplate? thawVfx;
    public SortingGroup? sortingGroup;
    private Tween? _appear;

    public virtual MapTile? mapTile
    {
        get => _maptile;
        set => _maptile = value;
    }

    /// <summary>The level the tile's layer reports to, if any.</summary>
    protected IBoardReports? Reports => mapTile?.reports;

    public virtual int X
    {
        get => x;
        set => x = value;
    }

    public virtual int Y
    {
        get => y;
        set => y = value;
    }

    public abstract Type_Tile Type { get; }

    public Type_Overlay TypeOverlay
    {
        get => type_Overlay;
        set => type_Overlay = value;
    }

    /// <summary>Seconds a rotation of this tile takes: the time per path point times the points.</summary>
    public float DurationPath => _duration * path.Count;

    /// <summary>The tile's cell, or none when it has left the board.</summary>
    public Node? CurrentNode => mapTile is { } map && map.IsInside(x, y) ? map.nodes[x, y] : null;

    /// <summary>
    /// True unless the tile is leaving the board, sliding into a blade or bomb that will end it,
    /// or in the middle of a turn: in those moments it holds no cell of its own.
    /// </summary>
    public bool StandsOnBoard => x >= 0 && y >= 0 && !isInTransit;

    /// <summary>Set by the moves that take a tile off its cell before it has a new one.</summary>
    protected bool isInTransit;

    public virtual void SetVisual()
    {
        switch (type_Overlay)
        {
            case Type_Overlay.Freeze:
                _currentNumFreeze = numberFreeze;
                freezeSprite?.SetActive(true);
                RefreshFreezeText();
                break;
            case Type_Overlay.Hidden:
                hiddenSprite?.SetActive(true);
                break;
            default:
                hiddenSprite?.SetActive(false);
                freezeSprite?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The common destruction: a cover only comes off; an uncovered tile gives up its key,
    /// leaves its layer, plays its destroy effect and is switched off. The caller clears the cell.
    /// </summary>
    public virtual void OnDestroyTile()
    {
        if (type_Overlay == Type_Overlay.Hidden)
        {
            UnHidden();
            return;
        }
        if (type_Overlay == Type_Overlay.Freeze && _currentNumFreeze > 0)
        {
            OnDestroyFreeze();
            return;
        }
        UnLink();
        CollectKey();
        mapTile?.RemoveTile(this);
        ShowDestroyVfx();
        Runtime.Tweens.Kill(SceneObject);
        SceneObject.SetActive(false);
    }

    public virtual void OnMove1Tile(int _x, int _y)
    {
        if (type_Overlay == Type_Overlay.Hidden)
        {
            if (Math.Abs(_x - x) + Math.Abs(_y - y) == 1) UnHidden();
            return;
        }
        if (type_Overlay != Type_Overlay.Freeze || _currentNumFreeze <= 0) return;
        _currentNumFreeze--;
        RefreshFreezeText();
        if (_currentNumFreeze <= 0) OnDestroyFreeze();
    }

    public virtual void OnTap(out bool canTap) => canTap = false;

    public virtual void SetMapTile(MapTile mapTile) => this.mapTile = mapTile;

    public virtual void OnPressing() { }

    public virtual void OnRelease() { }

    /// <summary>The appear animation: grow from nothing while the appear effect plays.</summary>
    public void ShowBlock()
    {
        // An appear animation cut short must not leave the tile at the size it had reached.
        _appear?.Kill(complete: true);
        var endScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        var duration = DefaultAppearSeconds;
        var vfx = LazyPooling.Instance?.GetObjectFromPool(appearVfx);
        if (vfx is not null)
        {
            duration = vfx.GetBehaviourInChildren<ParticleBurst>()?.Duration ?? DefaultAppearSeconds;
            vfx.Transform.Position = Transform.Position;
            vfx.SetActive(true);
        }
        _appear = BoardTweens.Track(Transform.TweenScale(endScale, duration));
    }

    public void ShowDestroyVfx()
    {
        var vfx = LazyPooling.Instance?.GetObjectFromPool(vfxDestroy);
        if (vfx is null) return;
        EffectPlayer.SetStartColor(vfx, Color);
        vfx.Transform.Position = Transform.Position;
        vfx.SetActive(true);
    }

    /// <summary>Plays a pooled effect at the tile, when there is a pool and the tile names one.</summary>
    private void PlayAt(ObjectTemplate? effect)
    {
        if (effect is null) return;
        var vfx = LazyPooling.Instance?.GetObjectFromPool(effect);
        if (vfx is null) return;
        vfx.Transform.Position = Transform.Position;
        vfx.SetActive(true);
    }

    /// <summary>Leaves the rotating tile's group, if the tile belongs to one.</summary>
    public void UnLink()
    {
        if (!canRotate) return;
        rootRotate?.UnlinkChild(this);
        lineRender?.SceneObject.SetActive(false);
        canRotate = false;
    }

    public void UnHidden()
    {
        hiddenSprite?.SetActive(false);
        isHidden = false;
        type_Overlay = Type_Overlay.None;
    }

    /// <summary>Thaw: the ice fades away and the tile is uncovered at once.</summary>
    public void OnDestroyFreeze()
    {
        SoundManager.Instance?.PlaySfx(SoundType.freeze);
        type_Overlay = Type_Overlay.None;
        var ice = freezeSprite?.GetBehaviour<SpriteRenderer>();
        if (ice is null)
        {
            freezeSprite?.SetActive(false);
            return;
        }
        txtFreeze?.SceneObject.SetActive(false);
        PlayAt(thawVfx);
        var iceObject = ice.SceneObject;
        BoardTweens.Track(iceObject.Transform.TweenScale(iceObject.Transform.LocalScale * ThawSwell, ThawSeconds).SetEase(Ease.OutQuad));
        BoardTweens.Track(ice.TweenFade(0f, ThawSeconds).SetEase(Ease.Linear).OnComplete(() => iceObject.SetActive(false)));
    }

    public void LinkRoot(TurningPz root)
    {
        rootRotate = root;
        rootRot = root.Transform;
        _duration = root.duration;
        lineRender?.SceneObject.SetActive(true);
        RenderLine();
    }

    /// <summary>The link line runs from this tile to its rotating tile.</summary>
    public void RenderLine()
    {
        if (lineRender is null || rootRot is null) return;
        lineRender.SetPosition(0, Transform.Position);
        lineRender.SetPosition(1, rootRot.Position);
    }

    /// <summary>
    /// Whether this tile can land after a clockwise turn by <paramref name="angle"/> degrees
    /// about its rotating tile; if so its landing cell and path are set.
    /// </summary>
    public bool CheckAvailablePos(float angle)
    {
        path.Clear();
        if (rootRotate is null || mapTile is null) return false;
        var (c1, c2, c3) = OrbitCells();
        switch ((int)angle)
        {
            case -270 when CanLandOn(c3):
                SetTurn(c3, target270, target180, target90);
                return true;
            case -180 when CanLandOn(c2):
                SetTurn(c2, target270, target180);
                return true;
            case -90 when CanLandOn(c1):
                SetTurn(c1, target270);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves the tile along its path to its landing cell, then settles there.</summary>
    public void RotateTile(float angle)
    {
        if (CurrentNode is { } start && start.GetTile() == this) start.SetTile(null);
        isInTransit = true;
        if (sortingGroup is not null) sortingGroup.SortingOrder += RotationSortingRaise;
        var tween = Transform.TweenMovePath(path, DurationPath).SetEase(Ease.Linear)
            .OnUpdate(RenderLine)
            .OnComplete(LandAfterTurn);
        BoardTweens.Track(tween);
    }

    /// <summary>World position of the three cells a linked tile can turn to, clockwise from a quarter turn.</summary>
    public Vector3 target270 => WorldOf(OrbitCells().c1);
    public Vector3 target180 => WorldOf(OrbitCells().c2);
    public Vector3 target90 => WorldOf(OrbitCells().c3);

    protected override void OnDisable() => BoardMoves.Notification -= OnMove1Tile;

    protected void RefreshFreezeText()
    {
        if (txtFreeze is null) return;
        txtFreeze.SceneObject.SetActive(_currentNumFreeze > 0);
        txtFreeze.Content = _currentNumFreeze.ToString(CultureInfo.InvariantCulture);
    }

    protected void CollectKey()
    {
        if (!HaveKey) return;
        HaveKey = false;
        Reports?.KeyTaken();
    }

    private (Cell c1, Cell c2, Cell c3) OrbitCells()
    {
        var root = new Cell(rootRotate!.x, rootRotate.y);
        var d = new Cell(x, y) - root;
        return (root + new Cell(d.Y, -d.X), root + new Cell(-d.X, -d.Y), root + new Cell(-d.Y, d.X));
    }

    private bool CanLandOn(Cell cell) =>
        mapTile!.IsInside(cell.X, cell.Y) && TurningPz.IsNodeAvailableToMove(mapTile.nodes[cell.X, cell.Y], this);

    private void SetTurn(Cell landing, params Vector3[] via)
    {
        target = new Vector2(landing.X, landing.Y);
        path.AddRange(via);
    }

    private Vector3 WorldOf(Cell cell)
    {
        var local = DirectionVectors.CellToWorld(cell.X, cell.Y);
        return mapTile is null ? local : mapTile.Transform.TransformPoint(local);
    }

    private void LandAfterTurn()
    {
        isInTransit = false;
        if (sortingGroup is not null) sortingGroup.SortingOrder -= RotationSortingRaise;
        x = (int)target.X;
        y = (int)target.Y;
        var node = mapTile!.nodes[x, y];
        var there = node.HaveTile ? node.GetTile() : null;
        if (there is SawBladePz && this is not SawBladePz)
        {
            BeCutOnLanding();
            return;
        }
        if (this is SawBladePz saw && there is not null && there != this) saw.CutOnLanding(there);
        node.SetTile(this);
        Transform.SetParent(node.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    private void BeCutOnLanding()
    {
        if (Type == Type_Tile.Arrow && type_Overlay == Type_Overlay.None) mapTile!.TotalArrow--;
        OnDestroyTile();
        Reports?.TileSettled();
    }
}
