/*
 * Runs the whole server inside the test process and hands the test a client, the clock, the
 * captured log and services from the server's container. StartAsync is the way in: it builds the
 * app with test settings, prepares and starts it, then reads the port it got and points the client
 * there. The request helpers return the status with the parsed body and leave the judging to the
 * test, except RegisterAsync, which expects success. DisposeAsync stops the server, after which
 * the instance is of no more use.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

/// <summary>A real server on a free 127.0.0.1 port, on the given database, with a manual clock.</summary>
public sealed class ServerInstance : IAsyncDisposable
{
    /// <summary>The studio's credential the test servers start with (unless an extra argument sets another).</summary>
    public const string AdminToken = "test-admin-token";

    private readonly WebApplication _app;

    private ServerInstance(WebApplication app, HttpClient client, ManualClock clock, CapturedLog log)
    {
        _app = app;
        Client = client;
        Clock = clock;
        Log = log;
    }

    /// <summary>What the server logged: warnings and errors, and the refusals of bad requests.</summary>
    public CapturedLog Log { get; }

    /// <summary>
    /// Carries the app's pn and p headers on each request; StudioAsync goes around it for requests
    /// that must not have them.
    /// </summary>
    public HttpClient Client { get; }
    /// <summary>
    /// The same object the server resolves as its TimeProvider, so moving it moves the time for
    /// server code that asks that provider.
    /// </summary>
    public ManualClock Clock { get; }
    public Database Database => _app.Services.GetRequiredService<Database>();
    public RedisRanks Ranks => _app.Services.GetRequiredService<RedisRanks>();

    /// <summary>Waits until the ranks are answered from Redis (rebuilt after a start, a flush or an outage).</summary>
    public async Task RanksServingAsync()
    {
        // At most 200 waits of 50 ms, 10 s of real time whatever the manual clock says; it ends
        // early once the ranks serve.
        for (var i = 0; i < 200 && !Ranks.IsServing; i++)
            await Task.Delay(50);
        // The loop also ends when its tries run out, so the flag is read again to tell the two
        // apart.
        Assert.True(Ranks.IsServing, "the ranks were not rebuilt in Redis within 10 s");
    }

    /// <summary>Starts a server; <paramref name="storage"/> is "--Services:DataFolder=..." or "--Services:PostgresConnection=...".</summary>
    public static async Task<ServerInstance> StartAsync(string storage, string seedFile, params string[] extra)
    {
        var clock = new ManualClock();
        // Port 0 lets the system choose a free port, so servers can run side by side. The extra
        // arguments stand last because the last value given for a setting wins, which lets a test
        // override any default here.
        string[] args = ["--urls=http://127.0.0.1:0", storage, "--Services:SeedFile=" + seedFile,
            "--Services:RequestsPerSecond=0", "--Services:PlayerRequestsPerSecond=0", "--Services:RestoresPerAddressPerHour=100000", "--Services:AdminToken=" + AdminToken,
            "--Logging:LogLevel:Default=Warning", "--Logging:LogLevel:Plinkora.Services.Api.ErrorAnswers=Information",
            "--Logging:Console:LogLevel:Default=Warning", .. extra];
        var log = new CapturedLog();
        // The clock and log registered here are the very objects passed to the instance below;
        // with others, a test would move a clock the server does not read.
        var app = ServicesHost.Build(args, builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.AddProvider(log);
        });
        // Awaited before the server listens, so that no request can arrive ahead of the
        // preparation.
        await ServicesHost.PrepareAsync(app, CancellationToken.None);
        await app.StartAsync();
        // The chosen port is known only after the start; before it, the address would still end in
        // ":0". Single throws if an extra argument makes the server listen on several addresses.
        var address = app.Urls.Single();
        var client = new HttpClient { BaseAddress = new Uri(address) };
        client.DefaultRequestHeaders.Add("pn", TestSeed.PackageName);
        client.DefaultRequestHeaders.Add("p", "1");
        return new ServerInstance(app, client, clock, log);
    }

    /// <summary>
    /// An error status is returned like any other; a failed connection or a body that is not JSON
    /// throws.
    /// </summary>
    public async Task<(int Status, JsonElement Body)> GetAsync(string path)
    {
        using var response = await Client.GetAsync(path);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    public async Task<(int Status, JsonElement Body)> PostAsync(string path, string json)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await Client.PostAsync(path, content);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    /// <summary>A request as a studio sends it: no app header, the bearer token given (none when null).</summary>
    public async Task<(int Status, JsonElement Body)> StudioAsync(HttpMethod method, string path, string? token = AdminToken,
        string? json = null)
    {
        using var request = new HttpRequestMessage(method, Client.BaseAddress + path.TrimStart('/'));
        if (token != null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        if (json != null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        // A client without default headers, since those of Client would be merged into the
        // request.
        using var bare = new HttpClient();
        using var response = await bare.SendAsync(request);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    /// <summary>A body sent as the given bytes, which need not be valid UTF-8.</summary>
    public async Task<(int Status, JsonElement Body)> PostBytesAsync(string path, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        // ByteArrayContent sets no content type of its own, so the JSON type is given by hand.
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var response = await Client.PostAsync(path, content);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    /// <summary>
    /// Without a device a new GUID is used, so each such call sends an identifier of its own; pass
    /// the same device twice to test a repeated registration.
    /// </summary>
    public async Task<int> RegisterAsync(string? device = null, string? name = null)
    {
        var (status, body) = await PostAsync("/v3/games/players",
            JsonSerializer.Serialize(new { dIdentifier = device ?? Guid.NewGuid().ToString(), name }));
        Assert.Equal(200, status);
        return body.GetProperty("playerId").GetInt32();
    }

    private static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        // The deserializer throws on empty text, so an empty body becomes a default element of
        // kind Undefined; asking that for a property throws.
        return text.Length == 0 ? default : JsonSerializer.Deserialize<JsonElement>(text);
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first so that nothing more is sent through it, and the server has
        // stopped before its services are disposed.
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
