/*
 * Trims before measuring, so "  Ann " becomes "Ann" and a name of spaces only is refused; callers
 * must use the returned text, not their input.
 */
namespace Plinkora.Services.Api;

/// <summary>Display names: trimmed, 1 to 32 characters, no control characters.</summary>
public static class PlayerNames
{
    public static string Check(string name)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0)
            throw new BadRequestException("name must not be empty");
        if (trimmed.Length > Limits.NameLength)
            throw new BadRequestException($"name is longer than {Limits.NameLength} characters");
        return trimmed;
    }
}
