/// <summary>
/// One board cell. A direction-changing cell turns an arrow that stops on it; a traffic pole
/// opens and closes on every move and stops arrows while closed.
/// </summary>
public sealed class Node : Behaviour
{
    private static readonly Color PoleClosed = new(1, 0, 0, 1);
    private static readonly Color PoleOpen = new(0, 1, 0, 1);
    private static readonly Color Deselected = new(0, 1, 1, 1);

    /// <summary>The collision layer the cells' colliders are on, which the finger's hit test looks in.</summary>
    public const string CollisionLayer = "Node";

    private int _x;
    private int _y;
    public MapTile? map;
    public SpriteRenderer? render;
    public SpriteRenderer? render1;
    public Type_Node typeNode;
    public Direction direction;
    private bool isSelect;
    public TileBase? tile;
    private bool isLock;
    public bool allowGUI = true;

    public int X => _x;
    public int Y => _y;

    /// <summary>True while the cell's tile has not been deleted; a tile merely switched off still stands here.</summary>
    public bool HaveTile => tile is not null && !tile.IsDestroyed;

    public bool IsTrafficPole => typeNode == Type_Node.Traffic_Pole;

    public bool IsLock
    {
        get => isLock;
        set
        {
            isLock = value;
            SetVisual();
        }
    }

    public bool IsSelect
    {
        get => isSelect;
        set
        {
            isSelect = value;
            var color = value ? Color.White : Deselected;
            if (render is not null) render.Color = color;
            if (render1 is not null) render1.Color = color;
        }
    }

    public void Setup(int x, int y, MapTile owner)
    {
        _x = x;
        _y = y;
        map = owner;
    }

    public MapTile? GetMapTile() => map;

    public void SetTile(TileBase? standing) => tile = standing;

    public TileBase? GetTile() => tile;

    public bool IsNodeChangeDirection() => typeNode == Type_Node.Change_Direction;

    public Direction GetDirection() => direction;

    public void SetDirection(Direction dir) => direction = dir;

    public void SetVisual()
    {
        if (render is null) return;
        if (typeNode == Type_Node.Traffic_Pole)
        {
            render.Enabled = true;
            render.Color = isLock ? PoleClosed : PoleOpen;
        }
        else if (typeNode == Type_Node.Change_Direction)
        {
            render.Enabled = true;
            var skin = SkinSystem.Instance;
            render.Sprite = skin.GetAssetArrow(direction, skin.CurrentBlock);
        }
    }

    public void UnVisual()
    {
        if (render is not null) render.Enabled = false;
        if (render1 is not null) render1.Enabled = false;
        allowGUI = false;
    }

    /// <summary>The traffic pole's handler of the move notification: it flips, wherever the move was.</summary>
    public void OnMoveTile(int x, int y)
    {
        isLock = !isLock;
        SetVisual();
    }

    protected override void OnEnable()
    {
        isLock = false;
        IsSelect = false;
        if (IsTrafficPole) BoardMoves.Notification += OnMoveTile;
        SetVisual();
    }

    protected override void OnDisable()
    {
        if (IsTrafficPole) BoardMoves.Notification -= OnMoveTile;
    }
}
