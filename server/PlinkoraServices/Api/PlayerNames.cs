namespace Plinkora.Services.Api;

/// <summary>Display names: trimmed, not empty, cut to 32 characters.</summary>
public static class PlayerNames
{
    public static string Check(string name, TextCuts cuts)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0)
            throw new BadRequestException("name must not be empty");
        return cuts.Cut(trimmed, "name", Limits.NameLength)!.TrimEnd();
    }
}
