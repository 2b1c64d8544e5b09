namespace Plinkora.Services.Api;

/// <summary>Error answers: a status and one short reason as {"error": reason}.</summary>
public static class Errors
{
    public static IResult NotFound(string reason) => Results.Json(new { error = reason }, statusCode: 404);

    public static IResult Conflict(string reason) => Results.Json(new { error = reason }, statusCode: 409);
}
