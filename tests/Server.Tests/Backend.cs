using Plinkora.TestSupport;

namespace Plinkora.Services.Tests;

/// <summary>
/// One database for a test class, and the server running on it. Further servers can be started on the
/// same database, as copies behind a load balancer would be.
/// </summary>
public abstract class Backend : IAsyncLifetime
{
    private readonly TempFolder _folder = new("plinkora-services-");
    private ServerInstance? _server;

    /// <summary>Why this backend cannot run here, or null when it can.</summary>
    public string? Unavailable { get; protected set; }

    public ServerInstance Server => _server ?? throw new InvalidOperationException(Unavailable ?? "the server is not started");

    public string SeedFile => _folder.PathOf("seed.json");

    /// <summary>The configuration argument that points a server at this database.</summary>
    public abstract string StorageArgument { get; }

    /// <summary>The Redis the servers keep their ranks in, or null when they count them in the database.</summary>
    public RedisServer? Redis { get; protected init; }

    public Task<ServerInstance> StartAnotherAsync(params string[] extra) => StartAnotherAsync(SeedFile, extra);

    public Task<ServerInstance> StartAnotherAsync(string seedFile, params string[] extra)
    {
        Skip.If(Unavailable != null, Unavailable);
        return StartAsync(seedFile, extra);
    }

    public async Task InitializeAsync()
    {
        await File.WriteAllTextAsync(SeedFile, TestSeed.Json());
        await PrepareAsync(_folder.Path);
        if (Redis != null && Unavailable == null)
        {
            await Redis.StartAsync();
            Unavailable = Redis.Unavailable;
        }
        if (Unavailable == null)
            _server = await StartAsync(SeedFile, []);
    }

    /// <summary>A server on this database and, when there is one, this Redis, answering from it once started.</summary>
    private async Task<ServerInstance> StartAsync(string seedFile, string[] extra)
    {
        if (Redis == null)
            return await ServerInstance.StartAsync(StorageArgument, seedFile, extra);
        var server = await ServerInstance.StartAsync(StorageArgument, seedFile, ["--Services:RedisConnection=" + Redis.Connection, .. extra]);
        await server.RanksServingAsync();
        return server;
    }

    public async Task DisposeAsync()
    {
        if (_server != null)
            await _server.DisposeAsync();
        if (Redis != null)
            await Redis.DisposeAsync();
        await CleanUpAsync();
        _folder.Dispose();
    }

    protected abstract Task PrepareAsync(string folder);

    protected virtual Task CleanUpAsync() => Task.CompletedTask;
}
