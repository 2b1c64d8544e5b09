using System.Collections;
using System.Globalization;
using System.Text.Json;

/// <summary>
/// The current time as a public world-time service tells it for the caller's address, asked
/// when this starts and again each time the time is asked for. Nothing else reads it: hearts
/// and the daily gift keep to the device clock. The service's address is a setting; with none,
/// or no network, each request ends in one log line and the last time known stays.
/// </summary>
public sealed class GlobalTimeScript : Behaviour
{
    private const int MaxAnswerBytes = 64 * 1024;
    private const string TimeField = "datetime";

    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    public DateTime curentTime;

    /// <summary>The world-time endpoint (absolute http or https address); none leaves the time unasked.</summary>
    public static string? ServiceAddress
    {
        get => GameRuntime.State<Slot>().address;
        set => GameRuntime.State<Slot>().address = value;
    }

    /// <summary>Requests sent whose answer has not been read yet.</summary>
    public int Pending { get; private set; }

    protected override void Start() => SendRequest();

    public DateTime GetStartDateTime() => curentTime;

    public DateTime GetDateTimeNow()
    {
        SendRequest();
        return curentTime;
    }

    public void GetTimeNow()
    {
        SendRequest();
        De_bug.Log(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", curentTime.Hour, curentTime.Minute));
    }

    private void SendRequest()
    {
        if (ServiceAddress is not { Length: > 0 } address)
        {
            De_bug.Log("Error no time service address is set");
            return;
        }
        if (!Runtime.Services.Reachability.IsReachable)
        {
            De_bug.Log("Error no network");
            return;
        }
        Pending++;
        StartRoutine(Await(Http.GetAsync(address)));
    }

    // The answer is read on the main thread, a frame at a time, as the request completes.
    private IEnumerator Await(Task<HttpResponseMessage> request)
    {
        while (!request.IsCompleted) yield return null;
        var error = Failure(request);
        Task<string>? body = null;
        if (error is null)
        {
            body = request.Result.Content.ReadAsStringAsync();
            while (!body.IsCompleted) yield return null;
            error = body.IsCompletedSuccessfully ? null : Message(body.Exception);
        }
        if (request.IsCompletedSuccessfully) request.Result.Dispose();
        Pending--;
        if (error is null && ReadTime(body!.Result, out var time, out error)) curentTime = time;
        else De_bug.Log("Error " + error);
    }

    private static string? Failure(Task<HttpResponseMessage> request)
    {
        if (!request.IsCompletedSuccessfully) return Message(request.Exception);
        var answer = request.Result;
        return answer.IsSuccessStatusCode ? null : $"HTTP/1.1 {(int)answer.StatusCode} {answer.ReasonPhrase}";
    }

    private static string Message(AggregateException? failure) => failure?.GetBaseException().Message ?? "the request was cancelled";

    /// <summary>The date (yyyy-MM-dd) and time of day (HH:mm:ss) of the answer's "datetime", joined and read as a local time.</summary>
    public static bool ReadTime(string answer, out DateTime time, out string? error)
    {
        time = default;
        error = null;
        string? stamp;
        try
        {
            using var json = JsonDocument.Parse(answer);
            stamp = json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty(TimeField, out var field) && field.ValueKind == JsonValueKind.String
                ? field.GetString()
                : null;
        }
        catch (JsonException e)
        {
            error = "the answer is not JSON: " + e.Message;
            return false;
        }
        if (stamp is not { Length: >= 19 } || stamp[10] != 'T')
        {
            error = "the answer has no \"datetime\" of the form yyyy-MM-ddTHH:mm:ss";
            return false;
        }
        var joined = string.Format(CultureInfo.InvariantCulture, "{0} {1}", stamp[..10], stamp[11..19]);
        if (DateTime.TryParseExact(joined, DeviceTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return true;
        error = "the answer's \"datetime\" is not a date and time: " + Plinkora.Engine.PrintableText.Of(stamp);
        return false;
    }

    private sealed class Slot
    {
        public string? address;
    }
}
