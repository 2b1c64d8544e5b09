using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Plinkora.Services.Api;

/// <summary>
/// The studio's credential: "Authorization: Bearer TOKEN" matching Services:AdminToken. There is no built-in
/// token: while none is configured, the paths behind it answer 403 to everyone.
/// </summary>
public sealed class AdminAccess(ServicesOptions options)
{
    private const string Scheme = "Bearer ";

    private readonly byte[]? _expected = string.IsNullOrEmpty(options.AdminToken) ? null : Digest(options.AdminToken);

    /// <summary>Null when the request carries the credential, else the answer to give.</summary>
    public ProblemHttpResult? Refusal(HttpRequest request)
    {
        if (_expected == null)
            return Errors.Forbidden("no admin token is configured");
        if (IsToken(PresentedToken(request)))
            return null;
        request.HttpContext.Response.Headers.WWWAuthenticate = "Bearer";
        return Errors.Unauthorized("admin credential required");
    }

    /// <summary>Whether the text is the configured token; never while none is configured.</summary>
    public bool IsToken(string? presented) =>
        // Digests of equal length, compared in constant time: neither the token nor its length leaks through timing.
        _expected != null && !string.IsNullOrEmpty(presented) && CryptographicOperations.FixedTimeEquals(Digest(presented), _expected);

    /// <summary>The token of the request's "Authorization: Bearer TOKEN" header; null without one.</summary>
    public static string? PresentedToken(HttpRequest request)
    {
        var header = request.Headers.Authorization;
        return header.Count == 1 && header[0]!.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)
            ? header[0]![Scheme.Length..].Trim()
            : null;
    }

    /// <summary>A group of endpoints that only a request carrying the credential reaches.</summary>
    public static RouteGroupBuilder Group(IEndpointRouteBuilder routes) =>
        routes.MapGroup("").AddEndpointFilter(async (context, next) =>
            context.HttpContext.RequestServices.GetRequiredService<AdminAccess>().Refusal(context.HttpContext.Request)
            ?? await next(context));

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
