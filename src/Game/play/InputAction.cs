using System.Numerics;

/// <summary>The pointer as the level reads it: its position, the button's edges, and whether it is over the UI.</summary>
public static class InputAction
{
    /// <summary>Screen pixels of the pointer when last read.</summary>
    public static Vector2 mouPos
    {
        get => GameRuntime.State<Position>().value;
        set => GameRuntime.State<Position>().value = value;
    }

    private static PointerInput Pointer => GameRuntime.Current.Pointer;

    public static void GetMouseDownPosition() => mouPos = Pointer.Position;

    public static void GetMousePosition() => mouPos = Pointer.Position;

    public static void GetMouseUpPosition() => mouPos = Pointer.Position;

    /// <summary>The world point under <see cref="mouPos"/> through <paramref name="camera"/>.</summary>
    public static Vector2 ScreenToWorldVector2(Camera2D? camera)
    {
        if (camera is null) return mouPos;
        var world = camera.ScreenToWorld(mouPos);
        return new Vector2(world.X, world.Y);
    }

    public static bool IsPressDown() => Pointer.WentDown;

    public static bool IsHeldDown() => Pointer.IsHeld;

    public static bool IsPressUp() => Pointer.WentUp;

    /// <summary>A visible panel or button under the pointer covers the board.</summary>
    public static bool IsPointerOverUIObject() => GameRuntime.Current.Ui.IsPointerOverUi(Pointer.Position);

    private sealed class Position
    {
        public Vector2 value;
    }
}
