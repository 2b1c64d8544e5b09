/*
 * Checks the two identifying headers of a request and throws BadRequestException at the first that
 * does not fit, which ErrorAnswers turns into a 400.
 */
namespace Plinkora.Services.Api;

/// <summary>Every request of the contract names the app by its package identifier ("pn") and its platform ("p").</summary>
public static class AppHeaders
{
    public const string PackageName = "pn";
    public const string Platform = "p";

    public static void Check(HttpRequest request)
    {
        // The package header must be present exactly once; a repeated one is refused like a
        // missing one.
        var package = request.Headers[PackageName];
        if (package.Count != 1 || string.IsNullOrEmpty(package[0]))
            throw new BadRequestException($"header {PackageName} is missing");
        if (!IsPackageName(package[0]!))
            throw new BadRequestException($"header {PackageName} is not a package identifier");
        // The platform may be left out, but when sent it must be a single value.
        var platform = request.Headers[Platform];
        if (platform.Count > 1 || (platform.Count == 1 && !IsPlatform(platform[0]!)))
            throw new BadRequestException($"header {Platform} must be a small whole number");
    }

    private static bool IsPackageName(string name) =>
        name.Length <= Limits.TextLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>
    /// "7" and "42" pass; an empty value, "123" and "-1" do not.
    /// </summary>
    private static bool IsPlatform(string value) => value.Length is > 0 and <= 2 && value.All(char.IsAsciiDigit);
}
