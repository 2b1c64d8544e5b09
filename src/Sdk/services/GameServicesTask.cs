using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrennSDK;

/// <summary>
/// One game-services request with its success and failure callbacks. Each callback runs at
/// most once: it is cleared after it ran, so a task object serves one request.
/// </summary>
public abstract class GameServicesTask<TAnswer>
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private Action<TAnswer>? _onSuccess;
    private Action<string>? _onFailure;

    protected GameServicesTask(Action<TAnswer>? onSuccess, Action<string>? onFailure)
    {
        _onSuccess = onSuccess;
        _onFailure = onFailure;
    }

    protected static string Body(JsonObject body) => body.ToJsonString(Indented);

    /// <summary>Status 200 with a readable answer is success; anything else fails with the error text.</summary>
    protected void Finish(long statusCode, string message, string data)
    {
        if (statusCode != 200)
        {
            Fail(message.Length > 0 ? message : $"HTTP {statusCode}");
            return;
        }
        TAnswer answer;
        try
        {
            answer = Read(data);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Fail($"unreadable answer ({e.Message})");
            return;
        }
        var success = _onSuccess;
        _onSuccess = null;
        _onFailure = null;
        success?.Invoke(answer);
    }

    protected abstract TAnswer Read(string data);

    protected void Fail(string error)
    {
        var failure = _onFailure;
        _onSuccess = null;
        _onFailure = null;
        failure?.Invoke(error);
    }
}
