using System.Numerics;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Draws the platform's short notice over everything, as a phone shows it: a dark rounded
/// pill near the bottom of the game's view, white text, fading out in its last moment.
/// </summary>
internal sealed class NoticeRenderer
{
    private const float FadeSeconds = 0.3f;
    private const float TextShareOfHeight = 0.03f;
    private const float MaxShareOfWidth = 0.9f;
    private const float CentreFromBottom = 0.12f;

    private readonly EngineRuntime _runtime;
    private readonly FontLibrary _fonts;

    public NoticeRenderer(EngineRuntime runtime, FontLibrary fonts)
    {
        _runtime = runtime;
        _fonts = fonts;
    }

    public void Draw()
    {
        if (_runtime.Services.Toast is not DesktopToast { Message: { } message } toast) return;
        var viewport = Canvas.ViewportFor(_runtime.Screen.Width, _runtime.Screen.Height);
        var alpha = Math.Clamp(toast.RemainingSeconds / FadeSeconds, 0f, 1f);
        var size = FittingSize(message, viewport);
        var text = _fonts.Measure(message, size);
        var padding = new Vector2(size * 1.1f, size * 0.6f);
        var box = new Vector2(text.X + 2 * padding.X, text.Y + 2 * padding.Y);
        var centre = new Vector2(viewport.X + viewport.Width / 2f, viewport.YMax - viewport.Height * CentreFromBottom);
        var topLeft = centre - box / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(topLeft, box), 1f, 12, new Raylib_cs.Color(24, 24, 32, (int)(225 * alpha)));
        _fonts.Draw(message, topLeft + padding, Vector2.Zero, 0f, size, bold: false, new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha)));
    }

    /// <summary>A size that reads well on the view, smaller when the line would not fit its width.</summary>
    private int FittingSize(string message, Rect viewport)
    {
        var size = Math.Max(12, (int)MathF.Round(viewport.Height * TextShareOfHeight));
        var room = viewport.Width * MaxShareOfWidth;
        var width = _fonts.Measure(message, size).X + 2.2f * size;
        return width <= room ? size : Math.Max(8, (int)(size * room / width));
    }
}
