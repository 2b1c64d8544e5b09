namespace Plinkora.Services.Api;

/// <summary>
/// Every request of the contract names the app by its package identifier ("pn"). The platform header ("p")
/// is sent too; the contract gives it no form, so any value is taken.
/// </summary>
public static class AppHeaders
{
    public const string PackageName = "pn";
    public const string Platform = "p";

    /// <summary>A group of endpoints that only a request naming the app reaches; any other is a 400.</summary>
    public static RouteGroupBuilder Group(IEndpointRouteBuilder routes) =>
        routes.MapGroup("").AddEndpointFilter(async (context, next) =>
        {
            Check(context.HttpContext.Request);
            return await next(context);
        });

    public static void Check(HttpRequest request)
    {
        var package = request.Headers[PackageName];
        if (package.Count != 1 || string.IsNullOrEmpty(package[0]))
            throw new BadRequestException($"header {PackageName} is missing");
        if (!IsPackageName(package[0]!))
            throw new BadRequestException($"header {PackageName} is not a package identifier");
    }

    private static bool IsPackageName(string name) =>
        name.Length <= Limits.TextLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
}
