/*
 * Passes records from the calling thread to a file through an unbounded queue. Add enqueues, the
 * worker started by the constructor turns each record into a line and appends it, and Dispose
 * closes the queue and waits until the worker has drained it. The file is opened, written and
 * closed on the worker alone, so it needs no lock.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// Appends each record as one JSON line to analytics.jsonl on a worker thread, so the main
/// thread only hands the record over. A file that cannot be written is reported once and the
/// records are dropped from then on; the game goes on.
/// </summary>
public sealed class AnalyticsRecordWriter : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly BlockingCollection<AnalyticsRecord> _pending = new();
    private readonly Thread _worker;
    private readonly string _path;

    public AnalyticsRecordWriter(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _worker = new Thread(WriteAll) { IsBackground = true, Name = "analytics.jsonl" };
        _worker.Start();
    }

    public void Add(AnalyticsRecord record)
    {
        if (!_pending.IsAddingCompleted) _pending.Add(record);
    }

    /// <summary>Writes what is pending and stops the worker.</summary>
    public void Dispose()
    {
        // The order matters: completing the queue lets the worker's loop end once it is empty, the
        // join waits for that, and only then is the queue disposed. Without completion the join
        // would never return.
        _pending.CompleteAdding();
        _worker.Join();
        _pending.Dispose();
    }

    private void WriteAll()
    {
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
            foreach (var record in _pending.GetConsumingEnumerable())
            {
                file.WriteLine(ToJsonLine(record));
                // Flushes when the queue has run empty, so a burst shares flushes while a lone
                // record reaches the file at once.
                if (_pending.Count == 0) file.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics record {_path} cannot be written ({e.Message}); analytics are not recorded in this run.");
            // Keeps draining after a failure, so the queue does not grow for the rest of the run
            // and the worker still ends when Dispose completes it.
            foreach (var _ in _pending.GetConsumingEnumerable()) { }
        }
        finally
        {
            file?.Dispose();
        }
    }

    public static string ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            if (record.Value is not null) json.WriteString("value", record.Value);
            // The two event kinds get params even when there are none, as an empty object; other
            // kinds leave the key out.
            if (record.Kind is AnalyticsRecord.EventKind or AnalyticsRecord.AttributionEventKind) WriteParameters(json, record.Parameters);
            if (record.Sequence > 0) json.WriteNumber("seq", record.Sequence);
            json.WriteString("time", record.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        // Disposing the JSON writer above flushed its last bytes into the buffer. GetBuffer
        // returns the whole backing array without a copy, so Length marks where the text ends.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteParameters(Utf8JsonWriter json, AnalyticsParameter[] parameters)
    {
        json.WriteStartObject("params");
        foreach (var p in parameters)
        {
            switch (p.Kind)
            {
                case ParameterKind.Integer: json.WriteNumber(p.Name, p.Integer); break;
                case ParameterKind.Real: json.WriteNumber(p.Name, p.Real); break;
                default: json.WriteString(p.Name, p.Text); break;
            }
        }
        json.WriteEndObject();
    }
}
