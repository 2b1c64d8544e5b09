/*
 * Sends a progress backup, or a request to restore one, as a JSON POST and turns the outcome into
 * an answer record. BackupAsync and RestoreAsync build the body and hand it to PostAsync, which
 * returns the status, the parsed body and a problem text that is null only on success. The callers
 * look at the statuses with a meaning of their own first and at the problem text second. Instances
 * hold only fixed settings, and those given no HttpClient share one, so creating a client per
 * request is cheap.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrennSDK;

/// <summary>
/// Talks to the game-services server's progress backups. Nothing here is logged: the bodies hold
/// the player's secret and progress. Every failure, the server's or the network's, comes back as
/// an answer with one line of text, never as an exception.
/// </summary>
public sealed class CloudSaveClient
{
    public const string BackupPath = "/v4/games/cloud/backup";
    public const string RestorePath = "/v4/games/cloud/restore";
    /// <summary>
    /// 262,144 bytes. With the shared client, a longer body makes the send fail, which PostAsync
    /// reports as a server that cannot be reached.
    /// </summary>
    public const int MaxAnswerBytes = 256 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Redirects are not followed, so a 302 comes back as a non-success status and the body with
    /// the secret is not sent on to another address.
    /// </summary>
    private static readonly HttpClient SharedHttp = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // The client's own timeout is off because PostAsync applies each instance's limit. An
        // HttpClient passed to the constructor keeps its own limits.
        MaxResponseContentBufferSize = MaxAnswerBytes,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly string _address;
    private readonly string _packageName;
    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;

    public CloudSaveClient(string address, string packageName, TimeSpan? timeout = null, HttpClient? http = null)
    {
        // The paths begin with a slash, so one left here would be doubled.
        _address = address.TrimEnd('/');
        _packageName = packageName;
        _timeout = timeout ?? DefaultTimeout;
        _http = http ?? SharedHttp;
    }

    public async Task<CloudBackupAnswer> BackupAsync(string? code, string? secret, string backupJson, CancellationToken cancel = default)
    {
        var body = new JsonObject { ["backup"] = JsonNode.Parse(backupJson) };
        // Code and secret go together or not at all; with only one of them the request looks like
        // a first backup.
        if (code is not null && secret is not null)
        {
            body["code"] = code;
            body["secret"] = secret;
        }
        var (status, answer, problem) = await PostAsync(BackupPath, body.ToJsonString(), cancel).ConfigureAwait(false);
        // Must come before the problem check: a 403 also carries a problem text, and that branch
        // would lose IsForbidden.
        if (status == HttpStatusCode.Forbidden) return new CloudBackupAnswer("the server does not know this profile's backup code and secret", IsForbidden: true);
        if (problem is not null) return new CloudBackupAnswer(problem);
        // Both stay null when the answer names neither, and the backup still counts as saved.
        var newCode = Text(answer, "code");
        var newSecret = Text(answer, "secret");
        return new CloudBackupAnswer("", newCode, newSecret);
    }

    public async Task<CloudRestoreAnswer> RestoreAsync(string code, CancellationToken cancel = default)
    {
        var body = new JsonObject { ["code"] = code }.ToJsonString();
        var (status, answer, problem) = await PostAsync(RestorePath, body, cancel).ConfigureAwait(false);
        // 404 and 429 are told apart before the general problem check, which would turn both into
        // Failed.
        if (status == HttpStatusCode.NotFound) return new CloudRestoreAnswer(CloudRestoreOutcome.NoMatch, "no backup matches this code");
        if (status == HttpStatusCode.TooManyRequests) return new CloudRestoreAnswer(CloudRestoreOutcome.TooManyAttempts, "too many tries with codes; try again in an hour");
        if (problem is not null) return new CloudRestoreAnswer(CloudRestoreOutcome.Failed, problem);
        // A success status is not enough: "backup" must be a JSON object, so null or a string
        // there gives Failed. The raw text is passed on without being rebuilt.
        return answer.TryGetProperty("backup", out var backup) && backup.ValueKind == JsonValueKind.Object
            ? new CloudRestoreAnswer(CloudRestoreOutcome.Found, "", backup.GetRawText())
            : new CloudRestoreAnswer(CloudRestoreOutcome.Failed, "the server's answer holds no backup");
    }

    private async Task<(HttpStatusCode? Status, JsonElement Answer, string? Problem)> PostAsync(string path, string json, CancellationToken cancel)
    {
        // The linked source ends the request on the caller's cancel or on the time limit,
        // whichever comes first, and covers reading the body too.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, _address + path);
            request.Headers.TryAddWithoutValidation("pn", _packageName);
            request.Headers.TryAddWithoutValidation("p", "1");
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            using var response = await _http.SendAsync(request, timeout.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (response.StatusCode, default, $"the server answered {(int)response.StatusCode}{Reason(text)}");
            // An empty body is not valid JSON, so even a 200 without content ends as a problem.
            return (response.StatusCode, JsonSerializer.Deserialize<JsonElement>(text), null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // Reached only when the caller did not cancel; the caller's own cancel leaves this
            // method as OperationCanceledException.
            return (null, default, $"the server did not answer within {_timeout.TotalSeconds:0} seconds");
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or InvalidOperationException or NotSupportedException)
        {
            // The final full stop of the message is cut because the text continues with a bracket.
            return (null, default, e is JsonException ? "the server's answer is not JSON" : "the server cannot be reached (" + e.Message.TrimEnd('.') + ")");
        }
    }

    /// <summary>
    /// Gives the suffix for a failed status: 500 with {"error":"busy"} becomes "the server answered
    /// 500: busy". A body that is not JSON, such as an HTML page, adds nothing.
    /// </summary>
    private static string Reason(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<JsonElement>(text).TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.String
                ? ": " + error.GetString()
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static string? Text(JsonElement answer, string name) =>
        answer.ValueKind == JsonValueKind.Object && answer.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
