namespace Plinkora.Services.Api;

/// <summary>Two-letter country codes, kept in capitals.</summary>
public static class CountryCodes
{
    public static bool IsCode(string code) => code.Length == Limits.CountryLength && code.All(char.IsAsciiLetter);

    /// <summary>The code in capitals; null for none, and for a text that is no code (a locale without a region).</summary>
    public static string? Normalise(string? code) => code != null && IsCode(code) ? code.ToUpperInvariant() : null;
}
