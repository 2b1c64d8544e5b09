/*
 * Runs the error middleware alone, with no server: a delegate that throws takes the place of the
 * rest of the pipeline, and the answer is written to a memory stream. Each table row names a kind
 * of failure, which is turned into an exception, and gives the status, the reason and the number
 * of log lines expected. Framework, database and fault exceptions carry the word "secret", so one
 * search of the body shows whether their text leaked.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Plinkora.Services.Api;

namespace Plinkora.Services.Tests;

/// <summary>The failures a handler throws, each answered as problem details with a short reason and nothing of the failure's own text.</summary>
public sealed class ErrorAnswersTests
{
    public static TheoryData<string, int, string, int> Failures => new()
    {
        { "bad request", 400, "member x must be text", 1 },
        { "limit", 429, "too many requests for this player", 0 },
        { "body too large", 413, "request body is too large", 0 },
        { "malformed http", 400, "malformed request", 0 },
        { "database", 503, "storage unavailable", 1 },
        { "fault", 500, "internal error", 1 },
    };

    /// <summary>
    /// "fault" has no arm and takes the default, so a new kind needs its own arm or it is thrown as
    /// an InvalidOperationException.
    /// </summary>
    private static Exception Failure(string kind) => kind switch
    {
        "bad request" => new BadRequestException("member x must be text"),
        "limit" => new LimitReachedException("too many requests for this player"),
        "body too large" => new BadHttpRequestException("secret framework text", StatusCodes.Status413PayloadTooLarge),
        "malformed http" => new BadHttpRequestException("secret framework text", StatusCodes.Status400BadRequest),
        "database" => new SqliteException("secret database text", 14),
        _ => new InvalidOperationException("secret fault text"),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failure_is_answered_as_problem_details_without_its_own_text(string kind, int status, string reason, int logLines)
    {
        using var log = new CapturedLog();
        await using var services = new ServiceCollection().AddLogging().BuildServiceProvider();
        var context = new DefaultHttpContext { RequestServices = services };
        context.Response.Body = new MemoryStream();
        // Set before the failure, so that its absence afterwards proves the middleware removed it;
        // a tag left by the failed handler would describe a body that was not sent.
        context.Response.Headers.ETag = "\"stale\"";
        using var factory = LoggerFactory.Create(logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Information));
        var answers = new ErrorAnswers(_ => throw Failure(kind), factory.CreateLogger<ErrorAnswers>());

        await answers.InvokeAsync(context);

        Assert.Equal(status, context.Response.StatusCode);
        // ToArray returns the whole stream whatever its position, so no rewind is needed.
        var body = System.Text.Encoding.UTF8.GetString(((MemoryStream)context.Response.Body).ToArray());
        ProblemAssert.IsProblem(status, reason, context.Response.ContentType, body);
        Assert.DoesNotContain("secret", body);
        Assert.False(context.Response.Headers.ContainsKey("ETag"));
        Assert.Equal(logLines, log.Lines.Count);
    }
}
