/*
 * Serves one stored document of remote values, collects analytics events and lists them again.
 * CollectAsync checks each event of a batch through ReadEvent and ReadParams before it calls the
 * store, so one bad event refuses the whole batch. Params are kept as JSON text between the two
 * analytics handlers: ReadParams makes sure it is an object, and ListAsync relies on that when it
 * parses the text.
 */
using System.Text.Json;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>Backends of the simulated vendors: remote-configuration values and an analytics collector.</summary>
public static class VendorEndpoints
{
    public const string RemoteValuesPath = "/vendors/remote-config/v1/values";
    public const string AnalyticsPath = "/vendors/analytics/v1/events";

    /// <summary>
    /// These routes are mapped on the application itself, not on the group the other endpoints use,
    /// so conventions or filters added to that group do not apply to them.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapGet(RemoteValuesPath, async (DocumentStore documents, CancellationToken cancel) =>
        {
            var body = await documents.FindAsync(DocumentKinds.RemoteValues, DocumentKinds.SingleKey, cancel);
            return body == null ? Errors.NotFound("no remote values") : Results.Content(body, "application/json");
        });
        app.MapPost(AnalyticsPath, CollectAsync);
        app.MapGet(AnalyticsPath, ListAsync);
    }

    private static async Task<IResult> CollectAsync(HttpRequest request, AnalyticsStore store, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var userId = BodyReader.OptionalText(body, "userId", Limits.TextLength) ?? "";
        if (!body.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new BadRequestException("member events must be an array");
        // The length is checked before any event is read, so an oversized batch costs little work.
        // An empty array is accepted and answered with a count of 0.
        if (list.GetArrayLength() > Limits.EventsPerBatch)
            throw new BadRequestException($"at most {Limits.EventsPerBatch} events per request");
        // ToList runs all the checks now. Left lazy, a bad event could throw while the store is
        // already working through the batch. The index lets an error point at its event, as in
        // events[3].
        var events = list.EnumerateArray().Select((e, i) => ReadEvent(userId, e, i)).ToList();
        await store.AddAsync(events, cancel);
        return Results.Json(new { accepted = events.Count });
    }

    private static AnalyticsEvent ReadEvent(string userId, JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new BadRequestException($"events[{index}] must be an object");
        // A missing name ends in the same error as a malformed one.
        var name = BodyReader.OptionalText(element, "name", Limits.EventNameLength) ?? "";
        if (!Limits.IsEventName(name))
            throw new BadRequestException($"events[{index}].name is not an event name");
        var seq = BodyReader.Long(element, "seq", 0, long.MaxValue);
        var time = BodyReader.Long(element, "time", 0, long.MaxValue);
        return new AnalyticsEvent(0, userId, name, seq, time, ReadParams(element, index));
    }

    /// <summary>
    /// Returns the params as compact JSON text, with "{}" for absent or null ones, so the stored
    /// text can always be parsed.
    /// </summary>
    private static string ReadParams(JsonElement element, int index)
    {
        if (!element.TryGetProperty("params", out var parameters) || parameters.ValueKind == JsonValueKind.Null)
            return "{}";
        if (parameters.ValueKind != JsonValueKind.Object)
            throw new BadRequestException($"events[{index}].params must be an object");
        var count = 0;
        foreach (var parameter in parameters.EnumerateObject())
        {
            count++;
            // The name is held to the event name length but not to its alphabet. Only text of up
            // to 100 characters and numbers pass; booleans, nulls, arrays and objects do not.
            var fits = parameter.Name.Length <= Limits.EventNameLength && parameter.Value.ValueKind switch
            {
                JsonValueKind.String => parameter.Value.GetString()!.Length <= Limits.ParamTextLength,
                JsonValueKind.Number => true,
                _ => false,
            };
            // The name comes from the sender and may be long, so it is clipped before going into
            // the message.
            if (!fits)
                throw new BadRequestException($"events[{index}].params.{Clip(parameter.Name)} must be short text or a number");
        }
        // Counted in the loop and tested after it, so an unfit param is reported ahead of too
        // many. A repeated name counts each time.
        if (count > Limits.ParamsPerEvent)
            throw new BadRequestException($"events[{index}] has more than {Limits.ParamsPerEvent} params");
        return JsonSerializer.Serialize(parameters);
    }

    private static async Task<IResult> ListAsync(HttpRequest request, AnalyticsStore store, CancellationToken cancel)
    {
        var query = new QueryReader(request.Query);
        var userId = query.Text("userId", Limits.TextLength) ?? "";
        var after = query.Int("after", 0, int.MaxValue, 0);
        // A limit of 1001 is an error and is not lowered to 1000.
        var limit = query.Int("limit", 1, 1000, 100);
        var events = await store.ListAsync(userId, after, limit, cancel);
        // Params are parsed back into an element so that they appear as a nested object and not as
        // a quoted string.
        var items = events.Select(e => new
        {
            id = e.Id,
            name = e.Name,
            @params = JsonSerializer.Deserialize<JsonElement>(e.Params),
            seq = e.Seq,
            time = e.Time,
        });
        return Results.Json(new { events = items });
    }

    /// <summary>
    /// A name of 50 characters is cut to its first 40.
    /// </summary>
    private static string Clip(string name) => name.Length <= Limits.EventNameLength ? name : name[..Limits.EventNameLength];
}
