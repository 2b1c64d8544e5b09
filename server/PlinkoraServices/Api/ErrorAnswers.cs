using System.Data.Common;

namespace Plinkora.Services.Api;

/// <summary>
/// Turns failures into short problem-details answers: a malformed request is a 400 with its reason (and one
/// log line), a caller over a limit a 429, an unreachable database a 503, any other fault a 500; nothing of
/// the request or of the error's details reaches the client.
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
            log.LogInformation("Refused {Method} {Path}: {Reason}", context.Request.Method,
                Printable(context.Request.Path.Value ?? ""), Printable(error.Message));
            await AnswerAsync(context, StatusCodes.Status400BadRequest, error.Message);
        }
        catch (LimitReachedException error)
        {
            await AnswerAsync(context, StatusCodes.Status429TooManyRequests, error.Message);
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
        catch (Exception error) when (error is not OperationCanceledException && !context.Response.HasStarted)
        {
            // A fault of ours: the details go to the log, the client learns only that there was one.
            log.LogError(error, "Failure on {Method} {Path}", context.Request.Method, Printable(context.Request.Path.Value ?? ""));
            await AnswerAsync(context, StatusCodes.Status500InternalServerError, "internal error");
        }
    }

    /// <summary>A text from the request as part of one log line: a decoded path or a member name may hold line breaks.</summary>
    private static string Printable(string text) =>
        string.Create(text.Length, text, (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                chars[i] = char.IsControl(source[i]) ? '?' : source[i];
        });

    private static async Task AnswerAsync(HttpContext context, int status, string reason)
    {
        if (context.Response.HasStarted)
            return;
        context.Response.Clear();
        await Errors.Problem(status, reason).ExecuteAsync(context);
    }
}
