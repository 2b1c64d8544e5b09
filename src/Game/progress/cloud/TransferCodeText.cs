using System.Text;

/// <summary>
/// A transfer code as the player types and reads it: twelve characters of Crockford's base 32,
/// shown as three groups of four. Typing forgives case and the letters that look like digits.
/// </summary>
public static class TransferCodeText
{
    public const int Length = 12;
    public const int Group = 4;
    public const string Placeholder = "XXXX-XXXX-XXXX";
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The code character a typed one stands for, or none.</summary>
    public static char? Accept(char typed)
    {
        var upper = char.ToUpperInvariant(typed) switch { 'O' => '0', 'I' or 'L' => '1', var other => other };
        return Alphabet.Contains(upper) ? upper : null;
    }

    /// <summary>Adds what was typed to <paramref name="code"/>, dropping what is no code character and anything past the end.</summary>
    public static void Append(StringBuilder code, string typed)
    {
        foreach (var c in typed)
            if (code.Length < Length && Accept(c) is { } accepted) code.Append(accepted);
    }

    /// <summary>The characters with a dash between groups.</summary>
    public static string Grouped(string characters)
    {
        var text = new StringBuilder(characters.Length + 2);
        for (var i = 0; i < characters.Length; i++)
        {
            if (i > 0 && i % Group == 0) text.Append('-');
            text.Append(characters[i]);
        }
        return text.ToString();
    }
}
