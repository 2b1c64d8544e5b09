using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Plinkora.Services;
using Plinkora.TestSupport;

/// <summary>
/// The game-services server itself, on a free 127.0.0.1 port and a database of its own, seeded
/// with a small allow-list and two boards. <see cref="Hold"/> keeps every answer back until released,
/// so the client's waits can be tried against the real server; <see cref="Answers"/> records the status
/// of every answer it gave.
/// </summary>
public abstract class RealServer : IAsyncLifetime
{
    public static readonly string[] AllowList = ["stage_start", "stage_end", "play_count_start"];

    /// <summary>The studio's credential the server starts with, for reading what its collector holds.</summary>
    public const string AdminToken = "sdk-test-admin";

    private readonly TempFolder _folder = new("sdk-real-server-");
    private WebApplication? _app;

    public string Address { get; private set; } = "";

    /// <summary>Why this database cannot be used here, or null when it can.</summary>
    public string? Unavailable { get; protected set; }

    /// <summary>Unset: requests wait at the door until it is set again.</summary>
    public ManualResetEventSlim Hold { get; } = new(initialState: true);

    /// <summary>Each answer's request path and query, and its status, in the order given.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<(string Request, int Status)> Answers { get; } = new();

    public async Task InitializeAsync()
    {
        var storage = await PrepareStorageAsync(_folder.Path);
        if (storage == null) return;
        var seed = _folder.PathOf("seed.json");
        await File.WriteAllTextAsync(seed, SeedJson);
        string[] args = ["--urls=http://127.0.0.1:0", storage, "--Services:SeedFile=" + seed, "--Services:RequestsPerSecond=0",
            "--Services:PlayerRequestsPerSecond=0", "--Services:AdminToken=" + AdminToken, "--Logging:LogLevel:Default=Warning"];
        _app = ServicesHost.Build(args, builder => builder.Services.AddSingleton<IStartupFilter>(new HoldAtTheDoor(Hold, Answers)));
        await ServicesHost.PrepareAsync(_app, CancellationToken.None);
        await _app.StartAsync();
        Address = _app.Urls.Single();
    }

    /// <summary>The events the collector holds for one user, read as a studio does.</summary>
    public System.Text.Json.JsonElement CollectedEvents(string userId)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{Address}/vendors/analytics/v1/events?userId={userId}");
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AdminToken);
        using var response = http.Send(request);
        return System.Text.Json.JsonDocument.Parse(response.Content.ReadAsStringAsync().Result).RootElement.GetProperty("events").Clone();
    }

    public async Task DisposeAsync()
    {
        Hold.Set();
        if (_app != null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        await CleanUpAsync();
        _folder.Dispose();
        Hold.Dispose();
    }

    /// <summary>The configuration argument that points the server at its database, or null (and <see cref="Unavailable"/>) when there is none.</summary>
    protected abstract Task<string?> PrepareStorageAsync(string folder);

    protected virtual Task CleanUpAsync() => Task.CompletedTask;

    private const string SeedJson = """
        {
          "eventList": ["stage_start", "stage_end", "play_count_start"],
          "remoteValues": { "rc_report_player": true, "time_wait_aoa": 7 },
          "audience": { "interstitials": [ { "positionId": 4, "interval": 30 } ] },
          "pacing": {
            "documents": {
              "3": { "type": 0, "data": { "AdsFrom": 0, "AdsSet": { "0": { "firstDelay": 15 } } } },
              "4": { "type": 1, "data": { "AdsSet": {} } },
              "5": { "type": 0, "data": { "AdsFrom": 0, "AdsSet": { "0": { "firstDelay": 45 } } } }
            },
            "defaultDocument": "3",
            "rules": [ { "trafficSource": "facebook", "document": "4" } ],
            "players": {}
          },
          "leaderboards": [
            { "id": 1, "name": "Stars", "startsAt": "2026-01-01T00:00:00Z", "periodSeconds": 86400 },
            { "id": 2, "name": "Gems", "startsAt": "2026-01-01T00:00:00Z" }
          ],
          "friends": []
        }
        """;

    private sealed class HoldAtTheDoor(ManualResetEventSlim hold, System.Collections.Concurrent.ConcurrentQueue<(string, int)> answers)
        : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            app.Use(async (HttpContext context, RequestDelegate rest) =>
            {
                await Task.Run(() => hold.Wait(TimeSpan.FromSeconds(20)));
                await rest(context);
                answers.Enqueue((context.Request.Path + context.Request.QueryString, context.Response.StatusCode));
            });
            next(app);
        };
    }
}
