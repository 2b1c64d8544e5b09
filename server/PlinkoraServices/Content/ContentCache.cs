using System.Data.Common;

namespace Plinkora.Services.Content;

/// <summary>
/// The seed's content served from memory. Copies of the server keep no state of their own: each reads the
/// database's content version twice a second (one row) and loads the content again when it moved, so a
/// change in the database reaches every copy within a second.
/// </summary>
public sealed class ContentCache(Storage.Database database, ILogger<ContentCache> log) : BackgroundService
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromMilliseconds(500);

    private readonly SemaphoreSlim _loading = new(1, 1);
    private volatile ContentSnapshot? _current;

    public ValueTask<ContentSnapshot> CurrentAsync(CancellationToken cancel)
    {
        var current = _current;
        return current != null ? ValueTask.FromResult(current) : new ValueTask<ContentSnapshot>(RefreshAsync(cancel));
    }

    /// <summary>Loads the content again if its version moved since the last load.</summary>
    public async Task<ContentSnapshot> RefreshAsync(CancellationToken cancel)
    {
        await _loading.WaitAsync(cancel);
        try
        {
            var current = _current;
            if (current != null)
            {
                await using var connection = await database.OpenAsync(cancel);
                if (await ContentSnapshot.VersionAsync(connection, null, cancel) == current.Version)
                    return current;
            }
            var loaded = await ContentSnapshot.LoadAsync(database, cancel);
            _current = loaded;
            return loaded;
        }
        finally
        {
            _loading.Release();
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(CheckInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
                await CheckAsync(stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The server is stopping.
        }
    }

    private async Task CheckAsync(CancellationToken stop)
    {
        try
        {
            await RefreshAsync(stop);
        }
        catch (DbException error)
        {
            // Served from the last content until the database answers again.
            log.LogWarning("Content version check failed: {Message}", error.Message);
        }
    }

    public override void Dispose()
    {
        _loading.Dispose();
        base.Dispose();
    }
}
