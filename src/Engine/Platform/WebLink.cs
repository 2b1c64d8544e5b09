namespace Plinkora.Engine;

/// <summary>The links a link opener accepts: absolute http and https addresses.</summary>
internal static class WebLink
{
    /// <summary>The escaped form of an http or https link, or null (and a warning) for anything else.</summary>
    public static string? Accept(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        Log.Warning($"Link not opened: only http and https links are opened, not \"{url}\".");
        return null;
    }
}
