using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// A label laid out in its rectangle with the runtime's text measurer; the font size is in
/// canvas units and scales with the canvas.
/// </summary>
public sealed class Text : UiGraphic
{
    private readonly TextLayout _layout = new();

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the width; without it only line breaks start new lines.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>The lines as they are drawn at the rectangle's current width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Refresh();
            return _layout.Lines;
        }
    }

    internal override void Emit(RenderQueue queue, in ScreenPose pose, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0 || Content.Length == 0) return;
        var rect = Refresh();
        var lines = _layout.Lines;
        var lineHeight = _layout.LineHeight;
        var top = rect.YMax - (rect.Height - lines.Count * lineHeight) * Alignment.Down;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = _layout.Widths[i];
            var topLeft = new Vector2(rect.X + (rect.Width - width) * Alignment.Across, top - i * lineHeight);
            queue.AddText(SceneObject, pose, topLeft, lines[i], width, FontSize, Bold, color);
        }
    }

    private Rect Refresh()
    {
        var rect = RectTransform.Rect;
        _layout.Update(Content, FontSize, Bold, Wrap, rect.Width, Runtime.Ui.TextMeasurer);
        return rect;
    }
}
