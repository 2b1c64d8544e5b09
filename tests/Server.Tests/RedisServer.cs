using System.Diagnostics;
using StackExchange.Redis;
using Plinkora.TestSupport;

namespace Plinkora.Services.Tests;

/// <summary>
/// A private redis-server on a free 127.0.0.1 port, keeping nothing on disk; it can be stopped and started again
/// on the same port. Without redis-server on the PATH, <see cref="Unavailable"/> says so.
/// </summary>
public sealed class RedisServer : IAsyncDisposable
{
    // Below the system's ephemeral range (32768 up), so no outgoing connection takes the port
    // between a stop and the restart on it.
    private const int FirstPort = 31150;
    private const int LastPort = 31199;

    private readonly TempFolder _folder = new("plinkora-redis-");
    private Process? _process;

    public int Port { get; private set; }
    public string? Unavailable { get; private set; }

    /// <summary>The server's configuration string, as the game-services server is given it.</summary>
    public string Connection => $"127.0.0.1:{Port}";

    public async Task StartAsync()
    {
        var program = FindProgram();
        if (program == null)
        {
            Unavailable = "no redis-server on the PATH";
            return;
        }
        for (var port = FirstPort; port <= LastPort; port++)
        {
            if (FreePort.IsTaken(port))
                continue;
            Port = port;
            if (await TryStartAsync(program))
                return;
        }
        Unavailable = $"redis-server did not start on any port from {FirstPort} to {LastPort}";
    }

    /// <summary>Starts it again after <see cref="Stop"/>, empty, on the same port.</summary>
    public async Task RestartAsync()
    {
        if (!await TryStartAsync(FindProgram()!))
            throw new InvalidOperationException("redis-server did not start again on port " + Port);
    }

    public void Stop()
    {
        if (_process == null)
            return;
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }

    /// <summary>Runs one command on it, as an operator would (FLUSHALL; DEBUG SLEEP to make it hang).</summary>
    public async Task<RedisResult> CommandAsync(string command, params object[] arguments)
    {
        await using var redis = await ConnectionMultiplexer.ConnectAsync(Connection + ",allowAdmin=true");
        return await redis.GetDatabase().ExecuteAsync(command, arguments);
    }

    private async Task<bool> TryStartAsync(string program)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = _folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])["--port", Port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no",
                     "--dir", _folder.Path, "--enable-debug-command", "local"])
            start.ArgumentList.Add(argument);
        // Its own word that it listens, not an answer on the port: that could come from another test's server.
        var ready = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("Ready to accept connections", StringComparison.Ordinal) == true)
                ready.TrySetResult(true);
        };
        _process.Exited += (_, _) => ready.TrySetResult(false);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (await ready.Task.WaitAsync(TimeSpan.FromSeconds(10)))
            return true;
        Stop();
        return false;
    }

    private static string? FindProgram() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "redis-server")).FirstOrDefault(File.Exists);

    public ValueTask DisposeAsync()
    {
        Stop();
        _folder.Dispose();
        return ValueTask.CompletedTask;
    }
}
