using System.Net;
using System.Text;
using TavikSDK;

namespace BrennSDK;

/// <summary>
/// The HTTP client every game-services request goes through: JSON bodies, the app's package
/// id in the "pn" header, answers delivered on the main thread. Bodies larger than
/// <see cref="MaxResponseBytes"/> are refused rather than read into memory. Each request has a
/// time-out of its own (<see cref="TimeoutOf"/>) and is cancelled when it runs out. The debug
/// log never shows credentials written into the address, and shows bodies only when the
/// settings ask for it, with the identifiers of the device and the person masked.
/// </summary>
public static class RestClient
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. HttpClient throws on a larger body, so the request ends as
    /// a failure with status 0.
    /// </summary>
    public const int MaxResponseBytes = 1 << 20;
    private const string NoAddress = "no game-services address is set";

    /// <summary>What the start-up waits on (the player report, the event list, the ads configuration, the audience) gives up soonest.</summary>
    public static readonly TimeSpan StartupTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A player's own writes and reads of scores and names may take a little longer.</summary>
    public static readonly TimeSpan PlayerTimeout = TimeSpan.FromSeconds(8);

    /// <summary>The members of a body that identify a device or a person, masked in the log.</summary>
    public static readonly IReadOnlyCollection<string> Identifiers = new HashSet<string>(StringComparer.Ordinal)
    {
        "advertisingId", "dIdentifier", "deviceId", "afid", "dName",
    };

    /// <summary>Requests of this thread's run sent whose answer has not yet been handed to the main thread.</summary>
    public static int InFlight => SdkRuntime.Current?.RequestsInFlight ?? 0;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        MaxResponseContentBufferSize = MaxResponseBytes,
        // Each request brings its own deadline.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static void SendGetRequest(string path, Dictionary<string, string>? queryParams, OnRequestFinished onRequestFinished) =>
        SendRequest("GET", path, queryParams, null, onRequestFinished);

    public static void SendPostRequest(string path, string sJson, OnRequestFinished onRequestFinished) =>
        SendRequest("POST", path, null, sJson, onRequestFinished);

    public static void SendRequest(string method, string path, Dictionary<string, string>? queryParams, string? sJson, OnRequestFinished onRequestFinished)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (sdk.ServicesAddress is not { } address)
        {
            sdk.Dispatcher.Post(() => onRequestFinished(0, NoAddress, ""));
            return;
        }
        var url = address + path + Query(queryParams);
        var hasBody = method is "POST" or "PUT" && !string.IsNullOrEmpty(sJson);
        LogRequest(sdk, url, method, hasBody ? sJson : null);
        sdk.RequestSent();
        _ = Send(sdk, url, method, hasBody ? sJson : null, TimeoutOf(path), onRequestFinished);
    }

    /// <summary>The time a request to <paramref name="path"/> is given before it is cancelled.</summary>
    public static TimeSpan TimeoutOf(string path) =>
        path.StartsWith("/v3/games/leaderboards", StringComparison.Ordinal) || path == "/v3/games/players/name" ? PlayerTimeout : StartupTimeout;

    /// <summary>"?" and the entries in insertion order, form-encoded in UTF-8; "" when there are none.</summary>
    public static string Query(Dictionary<string, string>? queryParams)
    {
        if (queryParams is not { Count: > 0 }) return "";
        var query = new StringBuilder("?");
        foreach (var (key, value) in queryParams)
        {
            // A length above 1 means an entry already follows the "?". For example, country=VN and
            // limit=10 give "?country=VN&limit=10".
            if (query.Length > 1) query.Append('&');
            query.Append(WebUtility.UrlEncode(key)).Append('=').Append(WebUtility.UrlEncode(value));
        }
        return query.ToString();
    }

    private static async Task Send(SdkRuntime sdk, string url, string method, string? body, TimeSpan timeout, OnRequestFinished onRequestFinished)
    {
        long status = 0;
        string message, data = "";
        var headers = new StringBuilder();
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), url);
            request.Headers.TryAddWithoutValidation("pn", sdk.App.PackageName);
            request.Headers.TryAddWithoutValidation("p", "1");
            if (body is not null)
            {
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            }
            using var response = await Http.SendAsync(request, deadline.Token).ConfigureAwait(false);
            foreach (var (name, values) in response.Headers) headers.Append("\nresponse header: ").Append(name).Append(": ").Append(string.Join(",", values));
            data = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            status = (long)response.StatusCode;
            message = response.IsSuccessStatusCode ? "" : $"HTTP/1.1 {status} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            status = 0;
            data = "";
            message = $"no answer within {timeout.TotalSeconds:0} s";
        }
        catch (Exception e)
        {
            // Whatever the transport throws is this request's failure; it never escapes to the game.
            status = 0;
            data = "";
            message = Redaction.Credentials(e.Message);
        }
        LogResponse(sdk, url, headers.ToString(), status, message, data);
        sdk.Dispatcher.Post(() => onRequestFinished(status, message, data));
        sdk.RequestAnswered();
    }

    private static void LogRequest(SdkRuntime sdk, string url, string method, string? body)
    {
        if (!sdk.DebugLog.IsOn) return;
        var text = new StringBuilder("[Rest client] request\nurl: ").Append(Redaction.Credentials(url)).Append("\nmethod: ").Append(method);
        if (body is not null) text.Append("\nbody: ").Append(Shown(sdk, body));
        sdk.DebugLog.Debug(text.Append("\nheader pn: ").Append(sdk.App.PackageName).Append("\nheader p: 1").ToString());
    }

    private static void LogResponse(SdkRuntime sdk, string url, string headers, long status, string message, string data)
    {
        if (!sdk.DebugLog.IsOn) return;
        sdk.DebugLog.Debug($"[Rest client] response\nurl: {Redaction.Credentials(url)}{headers}\nhttp response code: {status}\nerror message: {message}\nstr response: {Shown(sdk, data)}");
    }

    /// <summary>A body as the log may keep it: its length only, unless the settings ask for bodies, and then masked.</summary>
    private static string Shown(SdkRuntime sdk, string body)
    {
        if (!sdk.LogsRequestBodies) return body.Length == 0 ? "" : $"({body.Length} characters, not logged)";
        var masked = Redaction.MaskedJson(body, Identifiers);
        return masked.Length > 2000 ? masked[..2000] + "..." : masked;
    }
}
