/*
 * Checks that a replay session's clock includes the real time spent waiting on a server that
 * accepts connections and stays silent. The constructor starts a loopback listener and an accept
 * loop, and the test points the SDK settings at it and runs one short wait. Dispose then ends the
 * loop and closes what it held.
 */
using System.Net;
using System.Net.Sockets;
using Plinkora.App;
using Plinkora.Engine;
using Plinkora.Replay;

namespace App.Tests.Level;

/// <summary>A game-services server that takes connections and never answers.</summary>
public sealed class SilentServerTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so Address can be read once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeping the clients here holds their connections open, so a request runs into its time-out
    /// and not into a closed connection. The lock is needed because the accept loop and Dispose can
    /// run on different threads.
    /// </summary>
    private readonly List<TcpClient> _held = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkora-silent-").FullName;

    public SilentServerTests()
    {
        _listener.Start();
        _ = HoldEveryConnection();
    }

    private string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    private async Task HoldEveryConnection()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                lock (_held) _held.Add(client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    [Fact]
    public void The_session_clock_runs_on_by_the_time_a_request_waited_for_its_time_out()
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, "realwait 0.1\n");
        using var store = PreferencesStore.Open(new ProfileFolder(Path.Combine(_folder, "profile")));
        var request = new ReplayRequest(LevelOptions.ResolveDevelopmentSet(), 1, 0, script, null, FromBoot: true,
            Sdk: new TavikSDK.SdkSettings { GameServicesBaseAddress = Address });
        try
        {
            var session = new ReplaySession(request, store);
            session.Run(new ReplayAction(ReplayActionKind.RealWait, 0.1f, 0, 1));

            // The script asks for 0.1 seconds, so a clock near the start-up time-out shows that
            // the waiting was counted.
            Assert.True(session.RealSeconds >= BrennSDK.RestClient.StartupTimeout.TotalSeconds - 0.1, $"the clock stood at {session.RealSeconds:0.00} s");
        }
        finally
        {
            // Runs even when the assertion fails, and before the store is disposed at the end of
            // the method.
            TavikSDK.SdkServices.Stop();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        lock (_held) foreach (var client in _held) client.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
