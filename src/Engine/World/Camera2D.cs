using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// An orthographic camera over the y-up world. It shows 2 × <see cref="OrthographicSize"/>
/// world units from the bottom to the top of the screen, centred on its position, and as
/// much width as the screen's shape gives.
/// </summary>
public sealed class Camera2D : Behaviour
{
    private float _orthographicSize = 5f;

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The camera needs a positive size.");
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>World to screen pixels for the current screen size.</summary>
    public ScreenMapping Mapping => MappingFor(Runtime.Screen.Width, Runtime.Screen.Height);

    public ScreenMapping MappingFor(int screenWidth, int screenHeight)
    {
        var pixelsPerUnit = screenHeight / (2f * _orthographicSize);
        var position = Position;
        return new ScreenMapping(pixelsPerUnit,
            new Vector2(screenWidth / 2f - position.X * pixelsPerUnit, screenHeight / 2f + position.Y * pixelsPerUnit));
    }

    public Vector2 WorldToScreen(Vector3 world) => Mapping.ToScreen(new Vector2(world.X, world.Y));

    /// <summary>The world point (on the z = 0 plane) under a screen pixel.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => Mapping.FromScreen(screen);

    protected override void OnEnable() => Runtime.World.Add(this);
    protected override void OnDisable() => Runtime.World.Remove(this);
}
