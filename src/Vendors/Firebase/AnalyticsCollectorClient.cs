using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// Sends the events the analytics service receives to the server's collector,
/// POST "/vendors/analytics/v1/events" with the app's "pn" header, in batches of at most <see cref="BatchSize"/> from a worker
/// thread, so the main thread only hands the event over. A batch the collector does not take is
/// dropped; the first such loss of a run is reported in one line.
/// </summary>
public sealed class AnalyticsCollectorClient : IDisposable
{
    public const string Path = "/vendors/analytics/v1/events";
    public const int BatchSize = 100;

    /// <summary>What an analytics platform keeps of an event: so many parameters, texts so long.</summary>
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;
    private static readonly TimeSpan LastSendLimit = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<(string UserId, AnalyticsRecord Event)> _pending = new();
    private readonly Thread _worker;
    private readonly string _address;
    private readonly string _appPackage;
    private bool _lossReported;

    public AnalyticsCollectorClient(string address, string appPackage)
    {
        _address = address;
        _appPackage = appPackage;
        _worker = new Thread(SendAll) { IsBackground = true, Name = "analytics collector" };
        _worker.Start();
    }

    public void Add(string userId, AnalyticsRecord record)
    {
        if (!_pending.IsAddingCompleted) _pending.Add((userId, record));
    }

    /// <summary>Sends what is pending, giving a collector that does not answer a few seconds at most.</summary>
    public void Dispose()
    {
        _pending.CompleteAdding();
        _worker.Join(LastSendLimit);
    }

    private void SendAll()
    {
        (string UserId, AnalyticsRecord Event)? carried = null;
        while ((carried ?? NextOrNone()) is { } head)
        {
            carried = null;
            var batch = new List<AnalyticsRecord> { head.Event };
            while (batch.Count < BatchSize && _pending.TryTake(out var next))
            {
                if (next.UserId != head.UserId)
                {
                    carried = next;
                    break;
                }
                batch.Add(next.Event);
            }
            Send(head.UserId, batch);
        }
    }

    /// <summary>The next event, waiting for one; none once the run has ended and all are sent.</summary>
    private (string UserId, AnalyticsRecord Event)? NextOrNone() =>
        _pending.TryTake(out var item, Timeout.Infinite) ? item : null;

    private void Send(string userId, List<AnalyticsRecord> batch)
    {
        string? failure;
        try
        {
            using var content = new ByteArrayContent(Body(userId, batch));
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            using var request = VendorBackend.Request(HttpMethod.Post, _address + Path, _appPackage);
            request.Content = content;
            using var response = VendorBackend.Http.Send(request);
            failure = response.IsSuccessStatusCode ? null : $"status {(int)response.StatusCode}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            failure = e.Message;
        }
        if (failure is null || _lossReported) return;
        _lossReported = true;
        Log.Warning($"Analytics collector {Redaction.Credentials(_address)} did not take {batch.Count} events ({PrintableText.Of(failure)}); they are kept in analytics.jsonl only.");
    }

    public static byte[] Body(string userId, IReadOnlyList<AnalyticsRecord> batch)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("userId", userId);
            json.WriteStartArray("events");
            foreach (var record in batch) WriteEvent(json, record);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Cut(string text)
    {
        if (text.Length <= MaxTextLength) return text;
        var cut = text[..MaxTextLength];
        return char.IsHighSurrogate(cut[^1]) ? cut[..^1] : cut;
    }

    private static void WriteEvent(Utf8JsonWriter json, AnalyticsRecord record)
    {
        json.WriteStartObject();
        json.WriteString("name", record.Name);
        json.WriteStartObject("params");
        foreach (var p in record.Parameters.Take(MaxParameters))
        {
            switch (p.Kind)
            {
                case ParameterKind.Integer: json.WriteNumber(p.Name, p.Integer); break;
                case ParameterKind.Real: json.WriteNumber(p.Name, p.Real); break;
                default: json.WriteString(p.Name, Cut(p.Text ?? "")); break;
            }
        }
        json.WriteEndObject();
        json.WriteNumber("seq", record.Sequence);
        json.WriteNumber("time", Math.Max(0, new DateTimeOffset(DateTime.SpecifyKind(record.Time, DateTimeKind.Local)).ToUnixTimeMilliseconds()));
        json.WriteEndObject();
    }
}
