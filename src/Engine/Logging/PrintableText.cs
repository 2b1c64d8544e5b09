using System.Text;

namespace Plinkora.Engine;

/// <summary>
/// Text from outside (a file name, a field, a word of a script) made fit to echo in a one-line
/// message: control characters become '?', so they cannot break the line or drive the terminal,
/// and a very long text is cut.
/// </summary>
public static class PrintableText
{
    public const int DefaultLength = 80;

    public static string Of(string text, int maxLength = DefaultLength)
    {
        var cut = text.Length > maxLength;
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 3);
        foreach (var c in cut ? text.AsSpan(0, maxLength) : text.AsSpan())
            builder.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        if (cut) builder.Append("...");
        return builder.ToString();
    }
}
