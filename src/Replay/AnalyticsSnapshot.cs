using Plinkora.Vendors;
using TavikSDK;

namespace Plinkora.Replay;

/// <summary>One event the analytics service received, as a replay snapshot shows it.</summary>
public sealed record AnalyticsSnapshot(string Name, IReadOnlyDictionary<string, object> Params, long Seq)
{
    /// <summary>The events sent since the previous snapshot, oldest first.</summary>
    public static IReadOnlyList<AnalyticsSnapshot> Drain()
    {
        var sent = new List<AnalyticsSnapshot>();
        foreach (var record in SdkServices.DrainAnalytics())
            if (record.Kind == AnalyticsRecord.EventKind) sent.Add(Of(record));
        return sent;
    }

    private static AnalyticsSnapshot Of(AnalyticsRecord record)
    {
        var parameters = new Dictionary<string, object>(record.Parameters.Length);
        foreach (var parameter in record.Parameters) parameters[parameter.Name] = parameter.Value;
        return new AnalyticsSnapshot(record.Name, parameters, record.Sequence);
    }
}
