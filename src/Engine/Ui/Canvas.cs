using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// The root of a UI tree: a 1080 × 1920 portrait area in canvas units, y up, origin at its
/// bottom-left corner (the canvas object's local space), letterboxed into the screen: scaled
/// by min(width / 1080, height / 1920) and centred. Canvases draw in ascending
/// <see cref="SortOrder"/>, those with equal orders in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public static readonly Rect ReferenceRect = new(0, 0, ReferenceWidth, ReferenceHeight);

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) Runtime.Ui.Reorder(this);
        }
    }

    /// <summary>Canvas units to screen pixels for the current screen size.</summary>
    public ScreenMapping Mapping => LetterboxFor(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>Where the canvas area lies on screen, in pixels.</summary>
    public Rect ScreenViewport => ViewportFor(Runtime.Screen.Width, Runtime.Screen.Height);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Mapping.ToScreen(canvasPoint);
    public Vector2 ScreenToCanvas(Vector2 screen) => Mapping.FromScreen(screen);

    public static ScreenMapping LetterboxFor(int screenWidth, int screenHeight)
    {
        var viewport = ViewportFor(screenWidth, screenHeight);
        return new ScreenMapping(viewport.Width / ReferenceWidth, new Vector2(viewport.X, viewport.YMax));
    }

    public static Rect ViewportFor(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        var width = ReferenceWidth * scale;
        var height = ReferenceHeight * scale;
        return new Rect((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
    }

    /// <summary>The nearest canvas at or above the object, or none.</summary>
    public static Canvas? Of(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetBehaviour<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }

    internal static bool IsCanvasRoot(SceneObject obj) => obj.GetBehaviour<Canvas>() is not null;

    protected override void OnEnable() => Runtime.Ui.Add(this);
    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
