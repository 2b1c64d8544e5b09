using Plinkora.Services.Api;

namespace Plinkora.Services.LiveOps;

/// <summary>
/// Lets a console request through only with the admin credential: the console's paths answer 404 while
/// it is off, 401 without a credential, and a change made with the session cookie also needs its CSRF
/// token. The caller's kind ("bearer" or "session") is kept for the audit log.
/// </summary>
public static class ConsoleCaller
{
    private const string ActorItem = "console.actor";

    public static string Actor(HttpContext context) => context.Items[ActorItem] as string ?? "unknown";

    public static async ValueTask<object?> RequireOnAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var access = invocation.HttpContext.RequestServices.GetRequiredService<ConsoleAccess>();
        // Off, the console answers as a path that does not exist: no body that would tell it is there.
        if (!access.IsOn)
            return TypedResults.NotFound();
        var response = invocation.HttpContext.Response;
        response.Headers.ContentSecurityPolicy =
            "default-src 'self'; script-src 'self'; style-src 'self'; img-src 'self' data:; frame-ancestors 'none'; base-uri 'none'; form-action 'self'";
        response.Headers.XContentTypeOptions = "nosniff";
        response.Headers.CacheControl = "no-store";
        return await next(invocation);
    }

    public static async ValueTask<object?> RequireCredentialAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var access = context.RequestServices.GetRequiredService<ConsoleAccess>();
        var token = AdminAccess.PresentedToken(context.Request);
        var isChange = !HttpMethods.IsGet(context.Request.Method) && !HttpMethods.IsHead(context.Request.Method);
        if (token != null)
        {
            if (!access.IsToken(token))
                return Errors.Unauthorized("wrong admin token");
            context.Items[ActorItem] = "bearer";
        }
        else
        {
            var cookie = context.Request.Cookies[ConsoleAccess.CookieName];
            if (!access.IsSession(cookie))
                return Errors.Unauthorized("sign in first");
            if (isChange && !access.IsCsrf(cookie!, context.Request.Headers[ConsoleAccess.CsrfHeader]))
                return Errors.Forbidden("missing or wrong CSRF token");
            context.Items[ActorItem] = "session";
        }
        if (isChange && context.Request.ContentLength > 0 && context.Request.ContentType?.StartsWith("application/json", StringComparison.Ordinal) != true)
            return Errors.UnsupportedMediaType("changes take a JSON body");
        return await next(invocation);
    }
}
