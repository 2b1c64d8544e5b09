using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.WebUtilities;

namespace Plinkora.Services.Api;

/// <summary>
/// Error answers as problem details ("application/problem+json"): the status, its title, the reason as
/// "detail", and the same reason as "error", the member the game's clients and the console read.
/// </summary>
public static class Errors
{
    public const string ReasonMember = "error";

    public static ProblemHttpResult Problem(int status, string reason) =>
        TypedResults.Problem(detail: reason, statusCode: status, title: ReasonPhrases.GetReasonPhrase(status),
            extensions: [new KeyValuePair<string, object?>(ReasonMember, reason)]);

    public static ProblemHttpResult NotFound(string reason) => Problem(StatusCodes.Status404NotFound, reason);

    public static ProblemHttpResult Conflict(string reason) => Problem(StatusCodes.Status409Conflict, reason);

    public static ProblemHttpResult Forbidden(string reason) => Problem(StatusCodes.Status403Forbidden, reason);

    public static ProblemHttpResult Unauthorized(string reason) => Problem(StatusCodes.Status401Unauthorized, reason);

    public static ProblemHttpResult TooManyRequests(string reason) => Problem(StatusCodes.Status429TooManyRequests, reason);

    public static ProblemHttpResult UnsupportedMediaType(string reason) => Problem(StatusCodes.Status415UnsupportedMediaType, reason);
}
