using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace Plinkora.Services.Api;

/// <summary>
/// Typed, bounded reads of query parameters; anything else is a 400 with the parameter's name. A struct: one is
/// made on nearly every request.
/// </summary>
public readonly struct QueryReader(IQueryCollection query)
{
    public int Int(string name, int min, int max, int fallback) => Int(name, min, max) ?? fallback;

    public int? Int(string name, int min, int max)
    {
        var value = Long(name, min, max);
        return value == null ? null : (int)value.Value;
    }

    public long Long(string name, long min, long max, long fallback) => Long(name, min, max) ?? fallback;

    public long? Long(string name, long min, long max)
    {
        var text = Single(name);
        if (text == null)
            return null;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new BadRequestException($"query parameter {name} must be a whole number");
        if (value < min || value > max)
            throw new BadRequestException($"query parameter {name} must be between {min} and {max}");
        return value;
    }

    public bool Bool(string name, bool fallback)
    {
        var text = Single(name);
        if (text == null)
            return fallback;
        return text.ToLowerInvariant() switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw new BadRequestException($"query parameter {name} must be true or false"),
        };
    }

    /// <summary>An optional text, cut to <paramref name="maxLength"/> when it is longer.</summary>
    public string? CutText(string name, int maxLength, TextCuts cuts) => cuts.Cut(Text(name, int.MaxValue), name, maxLength);

    /// <summary>A count: below <paramref name="min"/> is refused, above <paramref name="max"/> is taken as the most there is.</summary>
    public int Count(string name, int min, int max, int fallback) => Math.Min(Int(name, min, int.MaxValue, fallback), max);

    public string? Text(string name, int maxLength)
    {
        var text = Single(name);
        if (text == null)
            return null;
        if (text.Length > maxLength)
            throw new BadRequestException($"query parameter {name} is longer than {maxLength} characters");
        if (text.Any(char.IsControl))
            throw new BadRequestException($"query parameter {name} holds control characters");
        return text;
    }

    private string? Single(string name)
    {
        if (!query.TryGetValue(name, out StringValues values) || values.Count == 0)
            return null;
        if (values.Count > 1)
            throw new BadRequestException($"query parameter {name} is given more than once");
        return values[0];
    }
}
