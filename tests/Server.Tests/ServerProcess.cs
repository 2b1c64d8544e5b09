/*
 * Starts the built server through dotnet as a child process and learns its address from its
 * output. StartAsync returns once the listening line appears, so the caller can send requests at
 * once. Dispose kills the process if the test has not done so.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Plinkora.Services.Tests;

/// <summary>The server as a process of its own, so that a test can kill it as an operating system would.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string storage, string seedFile)
    {
        // The lifetime category stays at Information because the listening line is logged there;
        // the Warning default would hide it and the start would time out.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "PlinkoraServices.dll"), "--urls=http://127.0.0.1:0", storage,
                "--Services:SeedFile=" + seedFile, "--Services:RequestsPerSecond=0", "--Services:PlayerRequestsPerSecond=0",
                "--Logging:LogLevel:Default=Warning",
                "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
            },
        };
        var process = Process.Start(start)!;
        // A redirected stream must be read, or the server blocks once the pipe is full; the lines
        // themselves are dropped.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // The 30 s cover the whole wait, not each line; after them the read throws a cancellation.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (Listening().Match(line) is { Success: true } match)
            {
                // Keeps draining the output for the same reason, unawaited because it ends only
                // with the process.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServerProcess(process, new Uri(match.Groups[1].Value));
            }
        }
        throw new InvalidOperationException("the server process ended before it listened");
    }

    /// <summary>SIGKILL: no shutdown, no flush, nothing finished.</summary>
    public void Kill()
    {
        _process.Kill();
        // Kill only asks for the end, so this waits until the process is really gone.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex Listening();
}
