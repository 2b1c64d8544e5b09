using System.Globalization;

namespace Plinkora.Vendors;

/// <summary>
/// One remote value as text, converted on reading. A text that is not of the asked kind does
/// not convert: the caller decides what to answer then.
/// </summary>
public readonly record struct ConfigValue(string? Text)
{
    private static readonly string[] TrueTexts = { "1", "true", "t", "yes", "y", "on" };
    private static readonly string[] FalseTexts = { "0", "false", "f", "no", "n", "off", "" };

    public bool Exists => Text is not null;

    public bool TryAsBool(out bool value)
    {
        value = false;
        if (Text is null) return false;
        var t = Text.Trim().ToLowerInvariant();
        if (Array.IndexOf(TrueTexts, t) >= 0) return value = true;
        return Array.IndexOf(FalseTexts, t) >= 0;
    }

    public bool TryAsDouble(out double value)
    {
        value = 0;
        return Text is not null && double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }

    public bool TryAsLong(out long value)
    {
        value = 0;
        if (Text is null) return false;
        if (long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (!TryAsDouble(out var real) || real < long.MinValue || real > long.MaxValue) return false;
        value = (long)real;
        return true;
    }
}
