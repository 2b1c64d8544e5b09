/// <summary>
/// The dark housing under a traffic pole's lamp: shown exactly while the cell is a traffic pole
/// and its lamp is lit, so the other cells keep their plain floor.
/// </summary>
public sealed class PoleHousing : Behaviour
{
    public Node? node;
    public SpriteRenderer? housing;

    protected override void LateUpdate()
    {
        if (node is null || housing is null) return;
        housing.Enabled = node.IsTrafficPole && node.render is { Enabled: true };
    }
}
