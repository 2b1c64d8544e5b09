using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The HTTP side of the simulated services that call a backend of their own (the game-services
/// server hosts them): one client with a short time-out, answers capped in size, requests that name
/// the app, and the check that an address from settings.json is a web address at all.
/// </summary>
public static class VendorBackend
{
    public const int MaxAnswerBytes = 1 << 20;

    internal static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(5),
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    /// <summary>A request to a backend, naming the app by its package as the vendors' backends require.</summary>
    internal static HttpRequestMessage Request(HttpMethod method, string url, string appPackage)
    {
        var request = new HttpRequestMessage(method, url);
        request.Headers.TryAddWithoutValidation("pn", appPackage);
        request.Headers.TryAddWithoutValidation("p", "1");
        return request;
    }

    /// <summary>The address without its trailing slash, or null (with one warning) when it is not an http:// or https:// address.</summary>
    public static string? Address(string? configured, string setting)
    {
        if (string.IsNullOrWhiteSpace(configured)) return null;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return configured.TrimEnd('/');
        Log.Warning($"Settings: simulation.{setting} '{PrintableText.Of(Redaction.Credentials(configured))}' is not an http:// or https:// address; it is not used.");
        return null;
    }
}
