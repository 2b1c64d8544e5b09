namespace Plinkora.Engine;

/// <summary>
/// A text broken into lines, kept until the text, its size or the width changes, so an
/// unchanged label costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _content;
    private float _fontSize;
    private bool _bold;
    private bool _wrap;
    private float _maxWidth;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;
    public float LineHeight { get; private set; }

    public void Update(string content, float fontSize, bool bold, bool wrap, float maxWidth, ITextMeasurer measurer)
    {
        if (string.Equals(content, _content, StringComparison.Ordinal) && fontSize == _fontSize && bold == _bold
            && wrap == _wrap && (!wrap || maxWidth == _maxWidth) && measurer == _measurer) return;
        (_content, _fontSize, _bold, _wrap, _maxWidth, _measurer) = (content, fontSize, bold, wrap, maxWidth, measurer);
        _lines.Clear();
        _widths.Clear();
        LineHeight = measurer.LineHeight(fontSize);
        if (content.Length == 0) return;
        foreach (var paragraph in content.Split('\n'))
        {
            if (wrap) Wrap(paragraph.TrimEnd('\r'));
            else AddLine(paragraph.TrimEnd('\r'));
        }
    }

    private void Wrap(string paragraph)
    {
        var start = 0;
        do
        {
            if (start > 0)
                while (start < paragraph.Length && paragraph[start] == ' ') start++;
            var end = FitEnd(paragraph, start);
            AddLine(paragraph[start..end].TrimEnd(' '));
            start = end;
        }
        while (start < paragraph.Length);
    }

    /// <summary>Where the line starting at <paramref name="start"/> ends: after the last whole word that fits.</summary>
    private int FitEnd(string text, int start)
    {
        var fitted = start;
        var i = start;
        while (i < text.Length)
        {
            var space = text.IndexOf(' ', i);
            var wordEnd = space < 0 ? text.Length : space;
            if (wordEnd > start && Width(text.AsSpan(start, wordEnd - start)) > _maxWidth) break;
            fitted = wordEnd;
            i = wordEnd + 1;
        }
        if (fitted > start || i >= text.Length) return Math.Max(fitted, Math.Min(text.Length, start + 1));
        // A word wider than the line on its own is cut where it stops fitting.
        var end = start + 1;
        while (end < text.Length && text[end] != ' ' && Width(text.AsSpan(start, end + 1 - start)) <= _maxWidth) end++;
        return end;
    }

    private float Width(ReadOnlySpan<char> text) => _measurer!.MeasureWidth(text, _fontSize, _bold);

    private void AddLine(string line)
    {
        _lines.Add(line);
        _widths.Add(Width(line));
    }
}
