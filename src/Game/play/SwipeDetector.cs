/*
 * Stores the pointer position on press and, on release, sorts the drag by its angle, ignoring
 * drags no longer than swipeThreshold.
 */
using System.Numerics;

/// <summary>Recognises a horizontal swipe and logs it; swipes have no effect on play.</summary>
public sealed class SwipeDetector : Behaviour
{
    private const float RightLimit = 45f;
    private const float LeftLimit = 135f;

    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public float swipeThreshold = 50f;

    protected override void Update()
    {
        var pointer = Runtime.Pointer;
        if (pointer.WentDown) startTouchPosition = pointer.Position;
        if (pointer.WentUp) OnDragEnd(pointer.Position);
    }

    private void OnDragEnd(Vector2 position)
    {
        endTouchPosition = position;
        var drag = endTouchPosition - startTouchPosition;
        if (drag.Length() <= swipeThreshold) return;
        // The angle runs from 0 (right) to 180 (left), whether the drag goes up or down: (100, 50)
        // gives about 27 and logs right, (0, 100) gives 90 and logs nothing.
        var angle = MathF.Acos(Math.Clamp(drag.X / drag.Length(), -1f, 1f)) * 180f / MathF.PI;
        if (angle < RightLimit) De_bug.Log("Swipe Right");
        else if (angle > LeftLimit) De_bug.Log("Swipe Left");
    }
}
