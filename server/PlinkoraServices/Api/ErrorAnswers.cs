using System.Data.Common;

namespace Plinkora.Services.Api;

/// <summary>
/// Turns failures into short answers: a malformed request is a 400 with its reason, an unreachable
/// database a 503; nothing of the request or of the error's details reaches the client.
/// </summary>
public sealed class ErrorAnswers(RequestDelegate next, ILogger<ErrorAnswers> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadRequestException error)
        {
            await AnswerAsync(context, StatusCodes.Status400BadRequest, error.Message);
        }
        catch (BadHttpRequestException error)
        {
            var reason = error.StatusCode == StatusCodes.Status413PayloadTooLarge ? "request body is too large" : "malformed request";
            await AnswerAsync(context, error.StatusCode, reason);
        }
        catch (DbException error)
        {
            log.LogError("Database failure on {Path}: {Message}", context.Request.Path, error.Message);
            await AnswerAsync(context, StatusCodes.Status503ServiceUnavailable, "storage unavailable");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
    }

    private static async Task AnswerAsync(HttpContext context, int status, string reason)
    {
        if (context.Response.HasStarted)
            return;
        context.Response.Clear();
        context.Response.StatusCode = status;
        await context.Response.WriteAsJsonAsync(new { error = reason });
    }
}
