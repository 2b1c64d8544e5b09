using System.Numerics;

/// <summary>
/// Carries a group of linked tiles; a tap turns the whole group clockwise about it by the
/// smallest quarter, half or three-quarter turn that lands every tile on an available cell.
/// </summary>
public sealed class TurningPz : TileBase
{
    private const float PressHeight = 0.6f;
    private const float RestHeight = 0.3f;

    public Transform? rootConnector;
    public List<TileBase> linkTiles = new();
    public float duration = 0.3f;
    public List<float> angles = new();

    public int CountTap { get; private set; }

    public override Type_Tile Type => Type_Tile.Rotate;

    public override void SetVisual() { }

    public override void OnTap(out bool canTap)
    {
        canTap = true;
        CountTap++;
        Rotate(true);
    }

    public override void SetMapTile(MapTile mapTile)
    {
        base.SetMapTile(mapTile);
        CountTap = 0;
    }

    /// <summary>Only a cover comes off; a rotating tile is never destroyed.</summary>
    public override void OnDestroyTile()
    {
        if (type_Overlay == Type_Overlay.Hidden) UnHidden();
        else if (type_Overlay == Type_Overlay.Freeze && _currentNumFreeze > 0) OnDestroyFreeze();
    }

    public void LinkAllTiles()
    {
        foreach (var tile in linkTiles)
        {
            tile.canRotate = true;
            tile.LinkRoot(this);
        }
    }

    public void LinkTile(TileBase tile) => linkTiles.Add(tile);

    public void UnlinkChild(TileBase tile) => linkTiles.Remove(tile);

    public void Rotate(bool isClockWise)
    {
        if (linkTiles.Count == 0) return;
        for (var i = 1; i <= 3; i++)
        {
            var angle = (isClockWise ? -90f : 90f) * i;
            if (!AllCanTurn(angle)) continue;
            var longest = 0f;
            foreach (var tile in linkTiles)
            {
                tile.RotateTile(angle);
                longest = Math.Max(longest, tile.DurationPath);
            }
            PlayPress(longest);
            SoundManager.Instance?.PlaySfx(SoundType.changePosition);
            return;
        }
    }

    /// <summary>Whether a linked tile may land on <paramref name="node"/> after a turn.</summary>
    public static bool IsNodeAvailableToMove(Node node, TileBase tile)
    {
        if (node.IsTrafficPole && node.IsLock) return false;
        if (!node.HaveTile) return true;
        var there = node.GetTile()!;
        if (there.canRotate && there.rootRotate == tile.rootRotate) return true;
        // A covered tile keeps its cell: a blade neither lands on it nor cuts it.
        if (there.Type == Type_Tile.Saw_Blade)
            return IsCuttable(tile);
        return tile.Type == Type_Tile.Saw_Blade && IsCuttable(there);
    }

    private static bool IsCuttable(TileBase tile) =>
        tile.Type is Type_Tile.Arrow or Type_Tile.Stone or Type_Tile.Bomb && tile.TypeOverlay == Type_Overlay.None;

    private bool AllCanTurn(float angle)
    {
        foreach (var tile in linkTiles)
            if (!tile.CheckAvailablePos(angle)) return false;
        return true;
    }

    private void PlayPress(float seconds)
    {
        if (mainSprite is null) return;
        var picture = mainSprite.Transform;
        var scale = picture.LocalScale;
        var press = Runtime.Tweens.Sequence(mainSprite)
            .Append(picture.TweenScale(scale with { Y = PressHeight }, seconds).SetEase(Ease.Linear))
            .Append(picture.TweenScale(scale with { Y = RestHeight }, seconds).SetEase(Ease.Linear));
        BoardTweens.Track(press);
    }
}
