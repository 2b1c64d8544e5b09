namespace Plinkora.Engine;

/// <summary>Glyph metrics for laying out text; the window backend supplies its font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the text, in the same units as <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next one's.</summary>
    float LineHeight(float fontSize);
}
