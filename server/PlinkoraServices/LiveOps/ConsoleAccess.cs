using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Plinkora.Services.Api;

namespace Plinkora.Services.LiveOps;

/// <summary>
/// Who may use the console: the holder of the admin token, by a Bearer header (scripts) or by a
/// session cookie the sign-in gives (the browser). The cookie is signed with a key made from the
/// token, so every copy of the server accepts it and changing the token ends every session;
/// changes made with the cookie also need the session's CSRF token in a header.
/// </summary>
public sealed class ConsoleAccess
{
    public const string CookieName = "plinkora_console";
    public const string CsrfHeader = "X-CSRF-Token";
    public const int MinimumTokenLength = 16;

    private static readonly TimeSpan SessionLifetime = TimeSpan.FromHours(8);

    private readonly AdminAccess _admin;
    private readonly byte[] _key;
    private readonly TimeProvider _clock;

    public ConsoleAccess(ServicesOptions options, AdminAccess admin, TimeProvider clock)
    {
        _admin = admin;
        _clock = clock;
        IsOn = options.AdminToken.Length >= MinimumTokenLength;
        _key = SHA256.HashData(Encoding.UTF8.GetBytes("plinkora console session\n" + options.AdminToken));
    }

    /// <summary>False while no admin token (or one too short to be a secret) is set: every console path then answers 404.</summary>
    public bool IsOn { get; }

    public bool IsToken(string? candidate) => IsOn && _admin.IsToken(candidate);

    /// <summary>A new session's cookie value: expiry, random part, signature.</summary>
    public string NewSession()
    {
        var expires = _clock.GetUtcNow().Add(SessionLifetime).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var body = expires + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        return body + "." + Sign("session:" + body);
    }

    public bool IsSession(string? cookie)
    {
        if (!IsOn || cookie == null)
            return false;
        var parts = cookie.Split('.');
        if (parts.Length != 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
            return false;
        var expected = Encoding.ASCII.GetBytes(Sign("session:" + parts[0] + "." + parts[1]));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[2]))
               && expires > _clock.GetUtcNow().ToUnixTimeSeconds();
    }

    public string CsrfFor(string cookie) => Sign("csrf:" + cookie);

    public bool IsCsrf(string cookie, string? header) =>
        header != null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(CsrfFor(cookie)), Encoding.ASCII.GetBytes(header));

    public CookieOptions CookieOptions(HttpRequest request) => new()
    {
        HttpOnly = true,
        SameSite = SameSiteMode.Strict,
        Secure = request.IsHttps,
        Path = "/console",
        MaxAge = SessionLifetime,
    };

    private string Sign(string text) => Convert.ToHexString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text)));
}
