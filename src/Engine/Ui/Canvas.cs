using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// The root of a UI tree, in canvas units, y up, origin at its bottom-left corner (the canvas
/// object's local space). It covers the whole window at a scale of min(width / 1080,
/// height / 1920): at least 1080 × 1920 units, wider in a wide window and taller in a tall one,
/// so it matches the window's width or height as its shape asks and backgrounds fill it. When
/// the window changes shape, the rectangles under it follow their anchors. Canvases draw in
/// ascending <see cref="SortOrder"/>, those with equal orders in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public static readonly Rect ReferenceRect = new(0, 0, ReferenceWidth, ReferenceHeight);

    private int _sortOrder;
    private Rect _area;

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

    /// <summary>The canvas's rectangle in canvas units for the current screen.</summary>
    public Rect Area => AreaFor(Runtime.Screen.Width, Runtime.Screen.Height);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Mapping.ToScreen(canvasPoint);
    public Vector2 ScreenToCanvas(Vector2 screen) => Mapping.FromScreen(screen);

    public static ScreenMapping LetterboxFor(int screenWidth, int screenHeight) =>
        new(ScaleFor(screenWidth, screenHeight), new Vector2(0, screenHeight));

    /// <summary>Where the canvas lies on screen: the whole window.</summary>
    public static Rect ViewportFor(int screenWidth, int screenHeight) => new(0, 0, screenWidth, screenHeight);

    /// <summary>The canvas rectangle for a screen of that size: the reference size grown along the window's longer side.</summary>
    public static Rect AreaFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return ReferenceRect;
        var scale = ScaleFor(screenWidth, screenHeight);
        return new Rect(0, 0, MathF.Max(ReferenceWidth, screenWidth / scale), MathF.Max(ReferenceHeight, screenHeight / scale));
    }

    private static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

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

    protected override void OnEnable()
    {
        _area = Area;
        Runtime.Ui.Add(this);
    }

    /// <summary>After a change of the window's shape, the rectangles under the canvas follow their anchors.</summary>
    protected internal override void LateUpdate()
    {
        var area = Area;
        if (area == _area) return;
        var before = _area;
        _area = area;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetBehaviour<RectTransform>()?.FollowCanvas(before, area);
    }
    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
