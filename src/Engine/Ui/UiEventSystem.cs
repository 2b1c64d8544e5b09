using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// The runtime's UI: its canvases in draw order, the raycaster, the text measurer, and the
/// pointer routing that runs each frame after the behaviours' Update. A press goes to the
/// nearest <see cref="IPointerHandler"/> at or above the topmost element under it, which
/// holds the pointer until release.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private Behaviour? _captured;

    internal UiEventSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Raycaster = new UiRaycaster(this);
    }

    public UiRaycaster Raycaster { get; }

    /// <summary>The glyph metrics used for text layout; the window backend sets its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedAdvanceTextMeasurer();

    /// <summary>Enabled canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public bool IsPointerOverUi(Vector2 screen) => Raycaster.IsPointerOverUi(screen);

    /// <summary>Whether the pointer's position this frame is over the UI.</summary>
    public bool IsPointerOverUi() => Raycaster.IsPointerOverUi(_runtime.Pointer.Position);

    public void Tick(GameClock clock)
    {
        var pointer = _runtime.Pointer;
        if (pointer.WentDown) Press(pointer.Position);
        if (_captured is not { } held) return;
        if (!held.IsActiveAndEnabled)
        {
            _captured = null;
            return;
        }
        var handler = (IPointerHandler)held;
        var over = HandlerAt(pointer.Position) == held;
        if (pointer.WentUp || !pointer.IsHeld) Release(over && handler.IsInteractable);
        else handler.OnPointerHover(over);
    }

    internal List<Canvas> SortedCanvases => _canvases;

    internal void Add(Canvas canvas)
    {
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder) index--;
        _canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Reorder(Canvas canvas)
    {
        Remove(canvas);
        Add(canvas);
    }

    private void Press(Vector2 screen)
    {
        if (_captured is not null) Release(false);
        var handler = HandlerAt(screen);
        if (handler is not IPointerHandler { IsInteractable: true } usable) return;
        _captured = handler;
        usable.OnPointerDown();
    }

    /// <summary>A click handler that throws is logged once with its object's name; the frame goes on.</summary>
    private void Release(bool over)
    {
        var held = _captured!;
        _captured = null;
        try
        {
            ((IPointerHandler)held).OnPointerUp(over);
        }
        catch (Exception e)
        {
            Faults.Report($"{held.GetType().Name}.Click", held.SceneObject.Name, e);
        }
    }

    private Behaviour? HandlerAt(Vector2 screen)
    {
        var hit = Raycaster.FindTopmost(screen);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is IPointerHandler && behaviours[i].IsActiveAndEnabled) return behaviours[i];
            if (Canvas.IsCanvasRoot(t.SceneObject)) break;
        }
        return null;
    }
}
