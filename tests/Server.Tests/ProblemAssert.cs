/*
 * Checks the shape of an error answer for other tests, either from a captured body and content
 * type or from an HTTP response, which is unpacked and passed to the same check.
 */
using System.Text.Json;

namespace Plinkora.Services.Tests;

/// <summary>What every error answer carries: problem details with the reason also under "error", which the clients read.</summary>
public static class ProblemAssert
{
    public const string MediaType = "application/problem+json";

    public static void IsProblem(int status, string reason, string? contentType, string body)
    {
        Assert.Equal(MediaType, contentType);
        using var document = JsonDocument.Parse(body);
        var answer = document.RootElement;
        Assert.Equal(status, answer.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("title").GetString()));
        var error = answer.GetProperty("error").GetString();
        // The expected reason may be just a part of the text, such as "this player", whereas
        // "detail" must equal "error" exactly.
        Assert.Contains(reason, error);
        Assert.Equal(error, answer.GetProperty("detail").GetString());
    }

    public static async Task IsProblemAsync(HttpResponseMessage response, int status, string reason)
    {
        Assert.Equal(status, (int)response.StatusCode);
        IsProblem(status, reason, response.Content.Headers.ContentType?.MediaType, await response.Content.ReadAsStringAsync());
    }
}
