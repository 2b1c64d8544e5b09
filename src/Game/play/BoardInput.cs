using System.Numerics;

/// <summary>
/// The finger on the board: a press finds the cell under it and shows its tile pressed, a
/// slide of two units or onto the UI lets go, and a lift on the tile it went down on is a tap.
/// What a press or a tap does is the level's (<see cref="level"/>).
/// </summary>
public sealed class BoardInput : Behaviour
{
    private const float PressRadius = 0.1f;
    private const float SlideLimit = 2f;

    // Both ends of a slide come back from screen pixels through the camera in floats, so a slide
    // of exactly the limit can measure a hair short of it. A thousandth of a unit is far under a
    // pixel at any camera the board uses.
    private const float SlideTolerance = 1e-3f;

    public IBoardPresses? level;
    public Camera2D? cameraMain;
    public string layerNode = Node.CollisionLayer;

    /// <summary>Where the finger went down and where it is, in world units.</summary>
    public Vector2 pos;
    public Vector2 currentPos;
    public readonly Collider2D[] cols = new Collider2D[10];

    /// <summary>The cell pressed in normal play, until the finger lets go of it.</summary>
    public Node? nodeFind;

    /// <summary>Press, hold and release run in this order, so a press and release in one frame both count.</summary>
    protected override void Update()
    {
        if (level is not { TakesPresses: true } owner) return;
        if (InputAction.IsPressDown()) OnPress(owner);
        if (InputAction.IsHeldDown() && !owner.PicksBoosterTarget) OnHold();
        if (InputAction.IsPressUp()) OnLift(owner);
    }

    private void OnPress(IBoardPresses owner)
    {
        nodeFind = null;
        InputAction.GetMouseDownPosition();
        pos = InputAction.ScreenToWorldVector2(cameraMain);
        if (InputAction.IsPointerOverUIObject()) return;
        var hits = Physics2D.OverlapCircle(Runtime, pos, PressRadius, layerNode, cols);
        if (hits == 0) return;
        var pressed = cols[0].SceneObject.GetBehaviour<Node>();
        if (pressed is null) return;
        if (owner.PicksBoosterTarget)
        {
            owner.PressBoosterTarget(pressed);
            return;
        }
        nodeFind = pressed;
        if (pressed.HaveTile && pressed != owner.BoosterCell) pressed.GetTile()!.OnPressing();
    }

    private void OnHold()
    {
        InputAction.GetMousePosition();
        currentPos = InputAction.ScreenToWorldVector2(cameraMain);
        if (Vector2.Distance(pos, currentPos) < SlideLimit - SlideTolerance && !InputAction.IsPointerOverUIObject()) return;
        if (nodeFind is { HaveTile: true }) nodeFind.GetTile()!.OnRelease();
        nodeFind = null;
    }

    private void OnLift(IBoardPresses owner)
    {
        InputAction.GetMouseUpPosition();
        var pressed = nodeFind is { HaveTile: true } ? nodeFind.GetTile() : null;
        var taps = pressed is not null && !InputAction.IsPointerOverUIObject() && !owner.PicksBoosterTarget
                   && nodeFind != owner.BoosterCell && owner.TakesTaps;
        if (taps) owner.Tap(pressed!);
        // A press that does not become a tap still lets go of the tile's pressed look.
        else pressed?.OnRelease();
    }
}
