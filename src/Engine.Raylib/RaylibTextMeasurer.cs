using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// Real font metrics for UI layout. Widths are measured at the exact pixel size the text is
/// drawn at on the current window, then given back in canvas units.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private const float LineSpacing = 1.2f;

    private readonly FontLibrary _fonts;
    private readonly ScreenInfo _screen;

    public RaylibTextMeasurer(FontLibrary fonts, ScreenInfo screen)
    {
        _fonts = fonts;
        _screen = screen;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var scale = Canvas.LetterboxFor(_screen.Width, _screen.Height).Scale;
        var pixels = (int)MathF.Round(fontSize * scale);
        return _fonts.Measure(text, pixels, bold).X / scale;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
