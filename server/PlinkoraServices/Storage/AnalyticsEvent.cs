namespace Plinkora.Services.Storage;

/// <summary>One analytics event as the collector keeps it; <see cref="Params"/> is a JSON object text.</summary>
public sealed record AnalyticsEvent(long Id, string UserId, string Name, long Seq, long Time, string Params);
