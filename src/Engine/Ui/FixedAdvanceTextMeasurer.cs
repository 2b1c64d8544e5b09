namespace Plinkora.Engine;

/// <summary>Every character as wide as a fixed share of the font size: layout without a font.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public float Advance { get; init; } = 0.5f;
    public float BoldAdvance { get; init; } = 0.55f;
    public float LineSpacing { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldAdvance : Advance);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
