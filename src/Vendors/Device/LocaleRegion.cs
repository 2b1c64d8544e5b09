namespace Plinkora.Vendors;

/// <summary>
/// The country of the system's locale, as a POSIX locale names it (language[_TERRITORY][.codeset][@modifier]):
/// "vi_VN.UTF-8" is VN; "C.UTF-8" or "en" name none.
/// </summary>
public static class LocaleRegion
{
    /// <summary>The country of the first locale variable set (LC_ALL, then LANG), or null.</summary>
    public static string? OfSystem()
    {
        foreach (var variable in new[] { "LC_ALL", "LANG" })
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } locale) return Of(locale);
        }
        return null;
    }

    public static string? Of(string locale)
    {
        var name = locale.Split('.', '@')[0];
        var territory = name.IndexOf('_') is var at and >= 0 ? name[(at + 1)..] : "";
        return territory.Length == 2 && territory.All(char.IsAsciiLetter) ? territory.ToUpperInvariant() : null;
    }
}
