/*
 * Keeps one JSON document of remote values that can be read and replaced, and collects batches of
 * analytics events that can be listed again. Map puts each path on both groups, and the handlers
 * check no credential themselves, so access rests on the groups passed in. CollectAsync checks a
 * whole batch through ReadEvent and ReadParams before AnalyticsStore sees any of it. An event's
 * params are stored as JSON text, which ListAsync parses back for the answer.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http.HttpResults;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>
/// Backends of the simulated vendors: remote-configuration values and an analytics collector. What an app
/// does (fetch the values, post events) takes the app's "pn" header; what a studio does (change the values,
/// list or export the events) takes the admin credential.
/// </summary>
public static class VendorEndpoints
{
    public const string RemoteValuesPath = "/vendors/remote-config/v1/values";
    public const string AnalyticsPath = "/vendors/analytics/v1/events";

    /// <summary>
    /// The size of the batch, sent back once the store has taken it.
    /// </summary>
    public sealed record Collected(int Accepted);

    /// <summary>
    /// Params is a JsonElement so that it appears in the answer as a nested object, not as a quoted
    /// string.
    /// </summary>
    public sealed record CollectedEvent(long Id, string UserId, string Name, JsonElement Params, long Seq, long Time);

    public sealed record CollectedEvents(IEnumerable<CollectedEvent> Events);

    /// <summary>The app's paths on <paramref name="apps"/>, the studio's on <paramref name="studio"/>.</summary>
    public static void Map(RouteGroupBuilder apps, RouteGroupBuilder studio)
    {
        apps.MapGroup(RemoteValuesPath).MapGet("", ValuesAsync);
        studio.MapGroup(RemoteValuesPath).MapPut("", ChangeValuesAsync);
        apps.MapGroup(AnalyticsPath).MapPost("", CollectAsync);
        studio.MapGroup(AnalyticsPath).MapGet("", ListAsync);
    }

    private static async Task<Results<ContentHttpResult, ProblemHttpResult>> ValuesAsync(DocumentStore documents,
        CancellationToken cancel)
    {
        // The stored text is sent as it is, without being parsed.
        var body = await documents.FindAsync(DocumentKinds.RemoteValues, DocumentKinds.SingleKey, cancel);
        return body == null ? Errors.NotFound("no remote values") : TypedResults.Content(body, "application/json");
    }

    /// <summary>Replaces the served values with {"values": {key: text, number or bool}}, until the next start reloads the seed.</summary>
    private static async Task<ContentHttpResult> ChangeValuesAsync(HttpRequest request, DocumentStore documents, CancellationToken cancel)
    {
        // Must stay open until the values are serialized below, because they point into this
        // document's memory.
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        if (!document.RootElement.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new BadRequestException("member values must be an object");
        // All values are checked before the store is touched, so one bad value leaves the served
        // ones unchanged. An empty object passes and replaces them with none.
        foreach (var value in values.EnumerateObject())
        {
            if (value.Name.Length is 0 or > Limits.TextLength || !SeedValidator.IsRemoteValue(value.Value))
                throw new BadRequestException($"values.{Clip(value.Name)} must be text, a number or a bool under a short key");
        }
        // Only the values member is kept: {"values": {"speed": 2}, "note": "x"} is stored and
        // answered as {"values":{"speed":2}}.
        var body = JsonSerializer.Serialize(new { values });
        await documents.ReplaceAsync(DocumentKinds.RemoteValues, DocumentKinds.SingleKey, body, cancel);
        return TypedResults.Content(body, "application/json");
    }

    private static async Task<Ok<Collected>> CollectAsync(HttpRequest request, AnalyticsStore store, ServicesOptions options,
        CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        // A batch without a userId is not refused; its events are collected under the empty id.
        var userId = BodyReader.OptionalText(body, "userId", Limits.TextLength) ?? "";
        if (!body.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new BadRequestException("member events must be an array");
        if (list.GetArrayLength() > Limits.EventsPerBatch)
            throw new BadRequestException($"at most {Limits.EventsPerBatch} events per request");
        // ToList runs the checks here, before the store is called. The first bad event throws, so
        // the batch is stored whole or not at all, and the index tells the client which event it
        // was.
        var events = list.EnumerateArray().Select((e, i) => ReadEvent(userId, e, i)).ToList();
        // The store decides whether the batch fits. Its two refusals become limit errors, and any
        // other result is answered as accepted.
        return await store.AddAsync(userId, events, cancel) switch
        {
            AnalyticsWriteResult.UserQuota => throw new LimitReachedException(
                $"this user has sent {options.AnalyticsEventsPerUserPerDay} events in the last 24 hours"),
            AnalyticsWriteResult.Full => throw new LimitReachedException("the collector holds all the events it may"),
            _ => TypedResults.Ok(new Collected(events.Count)),
        };
    }

    private static AnalyticsEvent ReadEvent(string userId, JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new BadRequestException($"events[{index}] must be an object");
        // A missing name becomes empty text, so IsEventName decides on it as on any other name.
        var name = BodyReader.OptionalText(element, "name", Limits.EventNameLength) ?? "";
        if (!Limits.IsEventName(name))
            throw new BadRequestException($"events[{index}].name is not an event name");
        var seq = BodyReader.Long(element, "seq", 0, long.MaxValue);
        var time = BodyReader.Long(element, "time", 0, long.MaxValue);
        return new AnalyticsEvent(0, userId, name, seq, time, ReadParams(element, index));
    }

    /// <summary>
    /// Returns text rather than the element, because the element is tied to the request's document,
    /// which CollectAsync disposes.
    /// </summary>
    private static string ReadParams(JsonElement element, int index)
    {
        // Missing and null params both become an empty object, so ListAsync has JSON to parse for
        // such an event too.
        if (!element.TryGetProperty("params", out var parameters) || parameters.ValueKind == JsonValueKind.Null)
            return "{}";
        if (parameters.ValueKind != JsonValueKind.Object)
            throw new BadRequestException($"events[{index}].params must be an object");
        var count = 0;
        foreach (var parameter in parameters.EnumerateObject())
        {
            count++;
            // Both the name and the value must fit. Bools, nulls, arrays and nested objects are
            // refused.
            var fits = parameter.Name.Length <= Limits.EventNameLength && parameter.Value.ValueKind switch
            {
                JsonValueKind.String => parameter.Value.GetString()!.Length <= Limits.ParamTextLength,
                JsonValueKind.Number => true,
                _ => false,
            };
            if (!fits)
                throw new BadRequestException($"events[{index}].params.{Clip(parameter.Name)} must be short text or a number");
        }
        // Exactly the limit is still allowed. The count is checked after the loop, so an unfit
        // param is reported before an excess of them.
        if (count > Limits.ParamsPerEvent)
            throw new BadRequestException($"events[{index}] has more than {Limits.ParamsPerEvent} params");
        return JsonSerializer.Serialize(parameters);
    }

    private static async Task<Ok<CollectedEvents>> ListAsync(HttpRequest request, AnalyticsStore store, CancellationToken cancel)
    {
        var query = new QueryReader(request.Query);
        // Without a userId the store is given null.
        var userId = query.Text("userId", Limits.TextLength);
        var after = query.Long("after", 0, long.MaxValue, 0);
        // Out of range is a 400, not a clamp: limit=1001 is refused, and no limit means 100.
        var limit = query.Int("limit", 1, 1000, 100);
        var events = await store.ListAsync(userId, after, limit, cancel);
        // Evaluated lazily, so each event's params are parsed while the response is being written.
        var items = events.Select(e =>
            new CollectedEvent(e.Id, e.UserId, e.Name, JsonSerializer.Deserialize<JsonElement>(e.Params), e.Seq, e.Time));
        return TypedResults.Ok(new CollectedEvents(items));
    }

    /// <summary>
    /// Keeps a long name sent by the client from filling the error message.
    /// </summary>
    private static string Clip(string name) => name.Length <= Limits.EventNameLength ? name : name[..Limits.EventNameLength];
}
