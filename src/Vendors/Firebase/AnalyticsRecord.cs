namespace Plinkora.Vendors;

/// <summary>
/// One thing the analytics collector received: an event with its parameters and sequence
/// number (0 when it carries none), a user property, a user id, or an attribution-service event.
/// </summary>
public sealed record AnalyticsRecord(string Kind, string Name, AnalyticsParameter[] Parameters, long Sequence, string? Value, DateTime Time)
{
    public const string EventKind = "event";
    public const string UserPropertyKind = "user_property";
    public const string UserIdKind = "user_id";
    public const string AttributionEventKind = "attribution_event";

    /// <summary>The parameters by name, valued as text, 64-bit integer or real, in their order.</summary>
    public Dictionary<string, object> ParameterMap()
    {
        var map = new Dictionary<string, object>(Parameters.Length);
        foreach (var p in Parameters) map[p.Name] = p.Value;
        return map;
    }
}
