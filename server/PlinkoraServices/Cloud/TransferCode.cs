using System.Security.Cryptography;
using System.Text;

namespace Plinkora.Services.Cloud;

/// <summary>
/// A transfer code: 12 characters of Crockford's base 32 (60 random bits), shown in groups of
/// four. Reading it back forgives case, spaces, dashes and the letters that look like digits.
/// </summary>
public static class TransferCode
{
    public const int Length = 12;
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public static string New()
    {
        var code = new StringBuilder(Length + 2);
        for (var i = 0; i < Length; i++)
        {
            if (i > 0 && i % 4 == 0) code.Append('-');
            code.Append(Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)]);
        }
        return code.ToString();
    }

    /// <summary>The code's twelve characters, or null when the text cannot be one.</summary>
    public static string? Normalize(string text)
    {
        if (text.Length > 40) return null;
        var code = new StringBuilder(Length);
        foreach (var c in text)
        {
            if (c is ' ' or '-') continue;
            var upper = char.ToUpperInvariant(c) switch { 'O' => '0', 'I' or 'L' => '1', var other => other };
            if (Alphabet.IndexOf(upper) < 0) return null;
            code.Append(upper);
        }
        return code.Length == Length ? code.ToString() : null;
    }

    /// <summary>What the database keeps instead of the code or a secret: its SHA-256, in hex.</summary>
    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
