/// <summary>
/// The arrow's bump: plays the bump in a direction and, at the bump's key frame, passes it on
/// to the arrow standing next in that direction.
/// </summary>
public sealed class AnimationBlock : Behaviour
{
    public BlockAnimator? animator;
    public ArrowPz? arrowPz;
    public Direction dirAnim;

    public void Setup(ArrowPz pz) => arrowPz = pz;

    public void PlayAnim(Direction dir)
    {
        dirAnim = dir;
        animator?.Play(DirectionNames.Of(dir), CallNextAction);
    }

    public void PlayAnimStuck() => animator?.Play(BlockAnimator.StuckState, null);

    /// <summary>The bump's key frame: the next arrow in the bump's direction bumps the same way.</summary>
    public void CallNextAction()
    {
        if (arrowPz?.mapTile is not { } map || arrowPz.x < 0 || arrowPz.y < 0) return;
        var next = new Cell(arrowPz.x, arrowPz.y).Step(dirAnim);
        if (!map.IsInside(next.X, next.Y)) return;
        var node = map.nodes[next.X, next.Y];
        if (node.HaveTile && node.GetTile() is ArrowPz neighbour) neighbour.anim?.PlayAnim(dirAnim);
    }
}
