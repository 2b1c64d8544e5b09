namespace Plinkora.Engine;

/// <summary>Outside text (a path, a token, a damaged file's bytes) made safe for one line on a console.</summary>
public static class PrintableText
{
    /// <summary>The text with every control character shown as '?', so it never moves the cursor, rings or breaks the line.</summary>
    public static string Of(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
}
