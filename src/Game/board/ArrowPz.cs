using System.Numerics;

/// <summary>
/// The tile the player clears. Tapped, it slides along its direction until something stops it
/// or it leaves the board; a bend makes it turn once, as soon as the cell beside it is free.
/// </summary>
public sealed class ArrowPz : TileBase
{
    private const float ExitDistance = 10f;
    private const float BentExitDistance = 1f;
    private const int BentExitMargin = 5;

    public SceneObject? clickImage;
    public float speed = 0.05f;
    public bool isSubDirection;
    public Direction subDirection;
    public Direction direction;
    public Node? targetNode;
    public int resultX;
    public int resultY;
    public int nextX;
    public int nextY;
    public SceneObject? trail;
    public AnimationBlock? anim;

    // The direction cells this move has turned the arrow on, with the way they sent it.
    private readonly HashSet<(Cell, Direction)> _turnsThisMove = new();
    private bool _isMoving;

    private enum ScanOutcome { Exit, Stop, Blocked }

    public override Type_Tile Type => Type_Tile.Arrow;

    /// <summary>An arrow on its way takes no tap: a second move would run over the first one's cells.</summary>
    public override void OnTap(out bool canTap)
    {
        canTap = !_isMoving;
        if (canTap) MoveTile(true);
    }

    public override void SetMapTile(MapTile mapTile)
    {
        base.SetMapTile(mapTile);
        _isMoving = false;
    }

    public void SetDirection(Direction dir) => direction = dir;

    public Direction GetDirection() => direction;

    /// <summary>One move: a tap (<paramref name="isNewMove"/>) or the continuation after a turn.</summary>
    public void MoveTile(bool isNewMove)
    {
        if (type_Overlay != Type_Overlay.None) return;
        if (isNewMove) _turnsThisMove.Clear();
        switch (FindtargetNode())
        {
            case ScanOutcome.Exit:
                MoveOut(isNewMove);
                break;
            case ScanOutcome.Stop:
                MoveToTarget(isNewMove);
                break;
            default:
                Stay();
                break;
        }
    }

    public override void SetVisual()
    {
        var skin = SkinSystem.Instance;
        var block = skin.CurrentBlock;
        if (isSubDirection)
        {
            SetPictures(skin.GetSubDirectionSprite(direction, subDirection, block),
                skin.GetSubDirectionSpriteClick(direction, subDirection, block));
            Color = TilePreset.Instance.GetSubDirectionSpriteColor(direction, subDirection);
        }
        else
        {
            SetPictures(skin.GetAssetArrow(direction, block), skin.GetAssetArrowClick(direction, block));
            Color = TilePreset.Instance.GetSpriteColor(direction);
        }
        base.SetVisual();
    }

    public override void OnPressing()
    {
        if (type_Overlay != Type_Overlay.None) return;
        clickImage?.SetActive(true);
        mainSprite?.SetActive(false);
    }

    public override void OnRelease()
    {
        clickImage?.SetActive(false);
        mainSprite?.SetActive(true);
    }

    public override void OnDestroyTile()
    {
        De_bug.Log(string.Format("Destroy arrow at {0},{1}", x, y));
        base.OnDestroyTile();
    }

    /// <summary>Whether the stuck check counts this arrow as able to move; touches no scan state.</summary>
    public bool CanMove
    {
        get
        {
            if (x < 0 || y < 0) return true;
            if (type_Overlay != Type_Overlay.None || mapTile is null) return false;
            var ahead = new Cell(x, y).Step(direction);
            if (!mapTile.IsInside(ahead.X, ahead.Y)) return true;
            var node = mapTile.nodes[ahead.X, ahead.Y];
            return !node.HaveTile || node.GetTile()!.Type is Type_Tile.Saw_Blade or Type_Tile.Bomb;
        }
    }

    /// <summary>Whether a tap would take the arrow off the board or into a saw blade or bomb (<paramref name="tileTarget"/>).</summary>
    public bool CanOut(out TileBase? tileTarget)
    {
        tileTarget = null;
        var outcome = FindtargetNode();
        if (outcome == ScanOutcome.Exit) return true;
        if (outcome == ScanOutcome.Blocked) return false;
        var found = targetNode!;
        if (found.IsTrafficPole && found.IsLock) De_bug.LogError("Find lock bt traffic" + found.SceneObject.Name);
        else De_bug.Log("Find " + found.SceneObject.Name);
        if (!IsTrap(found)) return false;
        De_bug.Log("Target is Blade/Bomb!");
        tileTarget = found.GetTile();
        return true;
    }

    /// <summary>Where a move in <see cref="direction"/> ends, walking from the arrow's cell.</summary>
    private ScanOutcome FindtargetNode()
    {
        var map = mapTile!;
        resultX = x;
        resultY = y;
        var step = DirectionVectors.Offset(direction);
        while (true)
        {
            nextX = resultX + step.X;
            nextY = resultY + step.Y;
            if (!map.IsInside(nextX, nextY))
            {
                targetNode = map.nodes[resultX, resultY];
                return ScanOutcome.Exit;
            }
            var next = map.nodes[nextX, nextY];
            if (next.IsTrafficPole && next.IsLock)
            {
                targetNode = map.nodes[resultX, resultY];
                return ScanOutcome.Stop;
            }
            if (next.HaveTile) return StopBefore(map, next, step);
            resultX = nextX;
            resultY = nextY;
            targetNode = next;
            if (next.IsNodeChangeDirection() || CanTakeBendAt(map, next)) return ScanOutcome.Stop;
        }
    }

    private ScanOutcome StopBefore(MapTile map, Node next, Cell step)
    {
        if (IsTrap(next))
        {
            targetNode = next;
            return ScanOutcome.Stop;
        }
        if (resultX == x && resultY == y)
        {
            targetNode = null;
            return ScanOutcome.Blocked;
        }
        var before = map.nodes[resultX, resultY];
        targetNode = before.IsTrafficPole ? map.nodes[resultX - step.X, resultY - step.Y] : before;
        return ScanOutcome.Stop;
    }

    /// <summary>A bend is taken on a cell whose side cell, inside the grid, holds no tile.</summary>
    private bool CanTakeBendAt(MapTile map, Node cell)
    {
        if (!isSubDirection) return false;
        var side = new Cell(cell.X, cell.Y).Step(subDirection);
        if (!map.IsInside(side.X, side.Y) || map.nodes[side.X, side.Y].HaveTile) return false;
        De_bug.Log(string.Format("Sub Direction! {0},{1}", cell.X, cell.Y));
        return true;
    }

    private static bool IsTrap(Node node) =>
        node.HaveTile && node.GetTile()!.Type is Type_Tile.Saw_Blade or Type_Tile.Bomb;

    private void MoveOut(bool isNewMove)
    {
        _isMoving = true;
        UnLink();
        var end = targetNode!.Transform.Position + DirectionVectors.Unit(direction) * (isSubDirection ? BentExitDistance : ExitDistance);
        Transform.SetParent(mapTile!.Transform.Parent, worldPositionStays: true);
        // The move belongs to this layer: tell it before the count can clear it and show the next one.
        if (isNewMove) BoardMoves.Notification?.Invoke(x, y);
        mapTile.TotalArrow--;
        lineRender?.SceneObject.SetActive(false);
        var seconds = Vector3.Distance(Transform.Position, end) * speed;
        BoardTweens.Track(Transform.TweenMove(end, seconds).SetEase(Ease.InQuad)
            .OnStart(StartLeaving)
            .OnComplete(() => FinishLeaving(end)));
        De_bug.Log(string.Format("({0},{1})Out", x, y));
    }

    private void StartLeaving()
    {
        CollectKey();
        trail?.SetActive(true);
        if (CurrentNode is { } cell && cell.GetTile() == this) cell.SetTile(null);
        x = -1;
        y = -1;
        PlayMoveFeedback();
    }

    private void FinishLeaving(Vector3 end)
    {
        trail?.SetActive(false);
        if (!isSubDirection)
        {
            OnDestroyTile();
            return;
        }
        direction = subDirection;
        isSubDirection = false;
        De_bug.Log(string.Format("{0} - {1}", direction, false));
        SetVisual();
        var next = end + DirectionVectors.Unit(direction) * ((mapTile?.totalX ?? 0) + BentExitMargin);
        var seconds = Vector3.Distance(Transform.Position, next) * speed;
        De_bug.Log(string.Format("move with {0},{1} = {2}", next.X, next.Y, seconds));
        BoardTweens.Track(Transform.TweenMove(next, seconds).SetEase(Ease.InQuad).OnComplete(OnDestroyTile));
    }

    private void MoveToTarget(bool isNewMove)
    {
        var target = targetNode!;
        De_bug.Log("Find" + target.SceneObject.Name);
        _isMoving = true;
        UnLink();
        if (isNewMove) BoardMoves.Notification?.Invoke(x, y);
        // What the arrow runs into is settled now: it is destroyed on arrival even if the trap went meanwhile.
        var trap = IsTrap(target) ? target.GetTile() : null;
        if (trap is not null)
        {
            mapTile!.TotalArrow--;
            isInTransit = true;
        }
        if (CurrentNode is { } start && start.GetTile() == this) start.SetTile(null);
        lineRender?.SceneObject.SetActive(false);
        var cells = MathF.Sqrt((target.X - x) * (target.X - x) + (target.Y - y) * (target.Y - y));
        var stays = target.X == x && target.Y == y;
        BoardTweens.Track(Transform.TweenMove(target.Transform.Position, cells * speed).SetEase(Ease.InQuad)
            .OnStart(() => StartSliding(target, trap))
            .OnComplete(() => Arrive(target, trap, stays)));
    }

    private void StartSliding(Node target, TileBase? trap)
    {
        CollectKey();
        SetVisual();
        x = target.X;
        y = target.Y;
        trail?.SetActive(true);
        PlayMoveFeedback();
        if (trap is not null) return;
        target.SetTile(this);
        Transform.SetParent(target.Transform, worldPositionStays: true);
    }

    private void Arrive(Node target, TileBase? trap, bool stayed)
    {
        _isMoving = false;
        trail?.SetActive(false);
        switch (trap)
        {
            case SawBladePz saw:
                OnDestroyTile();
                saw.OnDestroyTile(Color);
                return;
            case BombPz bomb:
                OnDestroyTile();
                bomb.OnDestroyTile();
                return;
        }
        anim?.PlayAnim(direction);
        Reports?.TileSettled();
        // Kept on its own direction cell already facing its way, a turn would change nothing and bump forever.
        if (target.IsNodeChangeDirection())
        {
            if ((!stayed || direction != target.GetDirection() || isSubDirection) && IsFirstTurnAt(target))
                TurnAndGoOn(target.GetDirection());
        }
        else if (isSubDirection) TurnAndGoOn(subDirection);
        SoundManager.Instance?.PlaySfx(SoundType.blockStuck);
        GameService.Vibrate();
    }

    /// <summary>
    /// A second turn on the same cell the same way would repeat the move for ever (direction cells
    /// facing each other, or a ring of them): the move ends there, the arrow still facing the way it came.
    /// </summary>
    private bool IsFirstTurnAt(Node cell) => _turnsThisMove.Add((new Cell(cell.X, cell.Y), cell.GetDirection()));

    private void TurnAndGoOn(Direction newDirection)
    {
        isSubDirection = false;
        direction = newDirection;
        SetVisual();
        MoveTile(false);
    }

    private void Stay()
    {
        De_bug.Log("STAY!!");
        GameService.Vibrate();
        anim?.PlayAnim(direction);
        Reports?.TileSettled();
        SoundManager.Instance?.PlaySfx(SoundType.blockStuck);
        GameService.Vibrate();
    }

    private static void PlayMoveFeedback()
    {
        SoundManager.Instance?.PlaySfxPop();
        GameService.Vibrate();
    }

    private void SetPictures(Sprite? normal, Sprite? pressed)
    {
        SetSprite(mainSprite, normal);
        SetSprite(clickImage, pressed);
    }

    private static void SetSprite(SceneObject? picture, Sprite? sprite)
    {
        var renderer = picture?.GetBehaviour<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = sprite;
    }
}
