using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

/// <summary>A real server on a free 127.0.0.1 port, on the given database, with a manual clock.</summary>
public sealed class ServerInstance : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ServerInstance(WebApplication app, HttpClient client, ManualClock clock)
    {
        _app = app;
        Client = client;
        Clock = clock;
    }

    public HttpClient Client { get; }
    public ManualClock Clock { get; }
    public Database Database => _app.Services.GetRequiredService<Database>();

    /// <summary>Starts a server; <paramref name="storage"/> is "--Services:DataFolder=..." or "--Services:PostgresConnection=...".</summary>
    public static async Task<ServerInstance> StartAsync(string storage, string seedFile, params string[] extra)
    {
        var clock = new ManualClock();
        string[] args = ["--urls=http://127.0.0.1:0", storage, "--Services:SeedFile=" + seedFile,
            "--Services:RequestsPerSecond=0", "--Services:RestoresPerAddressPerHour=100000", "--Logging:LogLevel:Default=Warning", .. extra];
        var app = ServicesHost.Build(args, builder => builder.Services.AddSingleton<TimeProvider>(clock));
        await ServicesHost.PrepareAsync(app, CancellationToken.None);
        await app.StartAsync();
        var address = app.Urls.Single();
        var client = new HttpClient { BaseAddress = new Uri(address) };
        client.DefaultRequestHeaders.Add("pn", TestSeed.PackageName);
        client.DefaultRequestHeaders.Add("p", "1");
        return new ServerInstance(app, client, clock);
    }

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
        return text.Length == 0 ? default : JsonSerializer.Deserialize<JsonElement>(text);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
