using System.Numerics;

public sealed partial class InGameManager
{
    private const float PressRadius = 0.1f;
    private const float SlideLimit = 2f;

    // Both ends of a slide come back from screen pixels through the camera in floats, so a slide
    // of exactly the limit can measure a hair short of it. A thousandth of a unit is far under a
    // pixel at any camera the board uses.
    private const float SlideTolerance = 1e-3f;

    /// <summary>Press, hold and release run in this order, so a press and release in one frame both count.</summary>
    protected override void Update()
    {
        if (!IsGameRunning) return;
        if (InputAction.IsPressDown()) OnPress();
        if (InputAction.IsHeldDown() && !isUseBomb && !isUseHammer) OnHold();
        if (InputAction.IsPressUp()) OnLift();
    }

    private void OnPress()
    {
        nodeFind = null;
        InputAction.GetMouseDownPosition();
        pos = InputAction.ScreenToWorldVector2(cameraMain);
        if (InputAction.IsPointerOverUIObject()) return;
        var hits = Physics2D.OverlapCircle(Runtime, pos, PressRadius, layerNode, cols);
        if (hits == 0) return;
        var pressed = cols[0].SceneObject.GetBehaviour<Node>();
        if (pressed is null) return;
        if (isUseBomb)
        {
            PressForBomb(pressed);
            return;
        }
        if (isUseHammer)
        {
            PressForHammer(pressed);
            return;
        }
        nodeFind = pressed;
        if (pressed.HaveTile && pressed != nodeItem) pressed.GetTile()!.OnPressing();
    }

    private void OnHold()
    {
        InputAction.GetMousePosition();
        currentPos = InputAction.ScreenToWorldVector2(cameraMain);
        if (Vector2.Distance(pos, currentPos) < SlideLimit - SlideTolerance && !InputAction.IsPointerOverUIObject()) return;
        if (nodeFind is { HaveTile: true }) nodeFind.GetTile()!.OnRelease();
        nodeFind = null;
    }

    private void OnLift()
    {
        InputAction.GetMouseUpPosition();
        var pressed = nodeFind is { HaveTile: true } ? nodeFind.GetTile() : null;
        var taps = pressed is not null && !InputAction.IsPointerOverUIObject() && !isUseBomb && !isUseHammer
                   && nodeFind != nodeItem && canTap;
        if (taps) TapTile(pressed!);
        // A press that does not become a tap still lets go of the tile's pressed look.
        else pressed?.OnRelease();
    }
}
