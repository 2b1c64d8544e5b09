/*
 * Holds the shared constants that request checks compare against, along with the rule for event
 * names.
 */
namespace Plinkora.Services.Api;

/// <summary>The bounds every input is held to.</summary>
public static class Limits
{
    public const int JsonDepth = 8;
    public const int NameLength = 32;
    public const int TextLength = 128;
    public const int VersionLength = 32;
    public const int MetadataBytes = 2048;
    public const int MetadataDepth = 4;
    public const int MaxClass = 1000;
    /// <summary>
    /// Stays below 2^53, so a client that reads JSON numbers as doubles still gets each score
    /// exactly.
    /// </summary>
    public const long MaxScore = 1_000_000_000_000_000;
    public const int MaxLimit = 100;
    public const int MaxAround = 50;
    public const int EventNameLength = 40;
    public const int EventsPerBatch = 100;
    public const int ParamsPerEvent = 25;
    public const int ParamTextLength = 100;
    public const int CountryLength = 2;

    /// <summary>
    /// Needs 1 to 40 ASCII letters, digits or underscores: "level_up" passes, "level-up" and ""
    /// don't.
    /// </summary>
    public static bool IsEventName(string name) =>
        name.Length is > 0 and <= EventNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
