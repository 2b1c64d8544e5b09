/*
 * Sends game-services requests without blocking the caller. SendGetRequest and SendPostRequest
 * both lead to SendRequest, which builds the address and starts Send in the background. Send turns
 * the response, or whatever went wrong, into a status, message and body, and posts them to the
 * dispatcher for the callback. A counter shared between threads tracks requests whose answer has
 * not been posted yet.
 */
using System.Net;
using System.Text;
using TavikSDK;

namespace BrennSDK;

/// <summary>
/// The HTTP client every game-services request goes through: JSON bodies, the app's package
/// id in the "pn" header, answers delivered on the main thread. Bodies larger than
/// <see cref="MaxResponseBytes"/> are refused rather than read into memory.
/// </summary>
public static class RestClient
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. HttpClient throws on a larger body, so the request ends as
    /// a failure with status 0.
    /// </summary>
    public const int MaxResponseBytes = 1 << 20;
    private const string NoAddress = "no game-services address is set";

    /// <summary>
    /// Changed with Interlocked, because Send may finish on a different thread from the one that
    /// started it.
    /// </summary>
    private static int _inFlight;

    /// <summary>Requests sent whose answer has not yet been handed to the main thread.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// One client serves all requests and so reuses connections. Redirects are not followed: a 302
    /// reaches the callback as status 302 with an error message.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public static void SendGetRequest(string path, Dictionary<string, string>? queryParams, OnRequestFinished onRequestFinished) =>
        SendRequest("GET", path, queryParams, null, onRequestFinished);

    public static void SendPostRequest(string path, string sJson, OnRequestFinished onRequestFinished) =>
        SendRequest("POST", path, null, sJson, onRequestFinished);

    public static void SendRequest(string method, string path, Dictionary<string, string>? queryParams, string? sJson, OnRequestFinished onRequestFinished)
    {
        // Without a running SDK the callback never runs.
        if (SdkRuntime.Current is not { } sdk) return;
        if (sdk.ServicesAddress is not { } address)
        {
            // Posted rather than called directly, so a missing address reaches the caller the same
            // way as any other failure.
            sdk.Dispatcher.Post(() => onRequestFinished(0, NoAddress, ""));
            return;
        }
        var url = address + path + Query(queryParams);
        // A body given with another method is dropped, and an empty one sends no content.
        var hasBody = method is "POST" or "PUT" && !string.IsNullOrEmpty(sJson);
        LogRequest(url, method, hasBody ? sJson : null, sdk.App.PackageName);
        // Counted before Send starts, so its decrement cannot come first.
        Interlocked.Increment(ref _inFlight);
        _ = Send(sdk, url, method, hasBody ? sJson : null, onRequestFinished);
    }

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

    /// <summary>
    /// Creating the request happens inside the try as well, so a malformed address becomes a failed
    /// request and not an exception in the caller.
    /// </summary>
    private static async Task Send(SdkRuntime sdk, string url, string method, string? body, OnRequestFinished onRequestFinished)
    {
        long status = 0;
        string message, data = "";
        var headers = new StringBuilder();
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), url);
            request.Headers.TryAddWithoutValidation("pn", sdk.App.PackageName);
            request.Headers.TryAddWithoutValidation("p", "1");
            if (body is not null)
            {
                // Bytes with an explicit type keep the header at plain "application/json";
                // StringContent would add a charset.
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            }
            // The code after this may run on a pool thread, which is why the callback goes through
            // the dispatcher.
            using var response = await Http.SendAsync(request).ConfigureAwait(false);
            foreach (var (name, values) in response.Headers) headers.Append("\nresponse header: ").Append(name).Append(": ").Append(string.Join(",", values));
            data = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            status = (long)response.StatusCode;
            // A 404 gives "HTTP/1.1 404 Not Found" and still passes its body on. A 204 has an
            // empty message, yet GameServicesTask.Finish fails it, because only 200 counts there.
            message = response.IsSuccessStatusCode ? "" : $"HTTP/1.1 {status} {response.ReasonPhrase}";
        }
        catch (Exception e)
        {
            // Whatever the transport throws is this request's failure; it never escapes to the game.
            status = 0;
            data = "";
            message = e.Message;
        }
        LogResponse(url, headers.ToString(), status, message, data);
        sdk.Dispatcher.Post(() => onRequestFinished(status, message, data));
        // Comes after the post, so a count of 0 means each answer is already queued.
        Interlocked.Decrement(ref _inFlight);
    }

    private static void LogRequest(string url, string method, string? body, string packageName)
    {
        if (!SdkLog.IsDebugOn) return;
        var text = new StringBuilder("[Rest client] request\nurl: ").Append(url).Append("\nmethod: ").Append(method);
        if (body is not null) text.Append("\nbody: ").Append(body);
        SdkLog.Debug(text.Append("\nheader pn: ").Append(packageName).Append("\nheader p: 1").ToString());
    }

    private static void LogResponse(string url, string headers, long status, string message, string data)
    {
        if (!SdkLog.IsDebugOn) return;
        // Shortens only the log; the callback gets the full body.
        var shown = data.Length > 2000 ? data[..2000] + "..." : data;
        SdkLog.Debug($"[Rest client] response\nurl: {url}{headers}\nhttp response code: {status}\nerror message: {message}\nstr response: {shown}");
    }
}
