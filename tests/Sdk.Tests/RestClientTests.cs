/*
 * Sends real HTTP requests from RestClient to a local TestServer and looks at the callback's
 * answer and at the debug lines the SdkRun collected. One test covers time-outs, the other what
 * the log shows of addresses and bodies. Both wait with StepUntilAnswered, since answers depend on
 * real time and not on the manual clock.
 */
using BrennSDK;

/// <summary>The HTTP client against a server that keeps quiet, and what its log lines may show.</summary>
public class RestClientTests
{
    private const string Body = """{"advertisingId":"ad-1234567890abcdef","name":"Ann","dIdentifier":"dev-fedcba0987654321"}""";

    [Theory]
    [InlineData("/v3/games/players", "no answer within 5 s")]
    [InlineData("/v3/games/leaderboards/1/add", "no answer within 8 s")]
    public void A_server_that_never_answers_fails_the_request_at_its_time_out(string path, string error)
    {
        // The 60 s delay is longer than both time-outs and the 20 s guard of StepUntilAnswered, so
        // the answer seen can only be the client's own time-out, reported with status 0.
        using var server = new TestServer(_ => new(200, "{}", Delay: TimeSpan.FromSeconds(60)));
        using var run = new SdkRun(servicesAddress: server.Address, ads: false);
        var answers = new List<(long Status, string Message)>();

        RestClient.SendPostRequest(path, "{}", (status, message, _) => answers.Add((status, message)));

        Assert.True(run.StepUntilAnswered(() => answers.Count == 1), "no answer came");
        Assert.Equal((0L, error), answers[0]);
    }

    [Theory]
    [InlineData(false, "(89 characters, not logged)")]
    [InlineData(true, """{"advertisingId":"***cdef","name":"Ann","dIdentifier":"***4321"}""")]
    public void The_log_hides_the_address_credentials_and_shows_bodies_only_when_asked_with_identifiers_masked(bool logBodies, string shown)
    {
        using var server = new TestServer(_ => new(200, """{"playerId":7,"deviceId":"device-0011223344"}"""));
        // Puts a user name and password into the address, which the log must show as ***@ before
        // the host.
        var withPassword = server.Address.Replace("http://", "http://player:s3cret-word@");
        using var run = new SdkRun(servicesAddress: withPassword, ads: false, logBodies: logBodies);
        var answered = false;

        RestClient.SendPostRequest("/v3/games/players/name", Body, (_, _, _) => answered = true);
        Assert.True(run.StepUntilAnswered(() => answered));

        var lines = string.Join("\n", run.DebugLines().Where(l => l.StartsWith("[Rest client]")));
        Assert.Contains("url: http://***@127.0.0.1:", lines);
        Assert.DoesNotContain("s3cret", lines);
        Assert.Contains("body: " + shown, lines);
        Assert.DoesNotContain("ad-1234567890abcdef", lines);
        Assert.DoesNotContain("device-0011223344", lines);
        // The answer's body follows the same switch as the request's: either its length alone, or
        // its text with identifiers cut to their last four characters.
        Assert.Contains(logBodies ? "str response: {\"playerId\":7,\"deviceId\":\"***3344\"}" : "str response: (45 characters, not logged)", lines);
    }
}
