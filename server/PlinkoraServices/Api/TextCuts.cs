using System.Collections.Concurrent;

namespace Plinkora.Services.Api;

/// <summary>
/// Texts longer than their column are stored cut to it rather than refused: a client sends the platform's
/// text as it is. Each member's first cut is logged, and no later one.
/// </summary>
public sealed class TextCuts(ILogger<TextCuts> log)
{
    private readonly ConcurrentDictionary<string, bool> _logged = new();

    public string? Cut(string? text, string member, int maxLength)
    {
        if (text == null || text.Length <= maxLength)
            return text;
        if (_logged.TryAdd(member, true))
            log.LogInformation("Texts of {Member} longer than {Length} characters are stored cut to {Length} (logged once)",
                member, maxLength, maxLength);
        var cut = text[..maxLength];
        return char.IsHighSurrogate(cut[^1]) ? cut[..^1] : cut;
    }
}
