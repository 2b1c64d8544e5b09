/*
 * Checks how GlobalTimeScript asks a time service for the date and what it keeps when the answer
 * is bad or missing. TimeService answers one request on a local port with a chosen status and
 * body. Ask sets the address, adds the script to a scene and runs frames until no request is
 * pending, after which the tests read curentTime and the log.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

public class GlobalTimeTests
{
    /// <summary>A one-answer HTTP server on a free loopback port.</summary>
    private sealed class TimeService : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free one, so test runs do not collide. The real number is
        /// known only after Start, which is why Address is read from the listener.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public TimeService(string status, string body)
        {
            _listener.Start();
            // The task is not awaited, so the constructor returns at once and the caller can
            // connect while Answer waits.
            _ = Answer(status, body);
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/api/ip";

        private async Task Answer(string status, string body)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            // The request's head, up to its empty line; a GET has no body.
            var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // The head is read to its end before answering, because closing a connection with
            // unread data can reset it and lose the answer. A null line, from a closed connection,
            // also ends the loop.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            var bytes = Encoding.UTF8.GetBytes(body);
            // The length is counted from the encoded bytes, as the header requires, and not from
            // the characters of the body.
            var head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(bytes);
        }

        public void Dispose() => _listener.Stop();
    }

    private static GlobalTimeScript Ask(ProfileFixture profile, string? address)
    {
        // The address is static and outlives a test, so it is set on each call, null included,
        // before the script exists.
        GlobalTimeScript.ServiceAddress = address;
        var time = profile.Host.Runtime.CreateObject("Time").AddBehaviour<GlobalTimeScript>();
        profile.Host.Step();
        // The answer comes over a real socket: frames run while it travels, for at most ten seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (time.Pending > 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            profile.Host.Step();
        }
        // Separates a request that never finished from a wrong result, which the caller's own
        // assertions would report.
        Assert.True(time.Pending == 0, "the time service's answer was never read");
        return time;
    }

    [Fact]
    public void The_time_of_the_answer_is_read_as_its_date_and_time_of_day()
    {
        using var profile = new ProfileFixture();
        using var service = new TimeService("200 OK", "{\"abbreviation\":\"CET\",\"datetime\":\"2027-01-04T03:10:18.523197+01:00\",\"day_of_week\":1}");

        var time = Ask(profile, service.Address);

        // The time is taken as written: the +01:00 offset is not applied, so the hour stays 3
        // rather than 2, and the fraction of a second is dropped.
        Assert.Equal(new DateTime(2027, 1, 4, 3, 10, 18), time.curentTime);
        Assert.Equal(time.curentTime, time.GetStartDateTime());
    }

    /// <summary>
    /// The rows fail at successive stages: the HTTP status, the JSON, the "datetime" field, and
    /// last a text that looks like a date but has month 13.
    /// </summary>
    [Theory]
    [InlineData("500 Internal Server Error", "{}", "Error HTTP/1.1 500")]
    [InlineData("200 OK", "<html>", "Error the answer is not JSON")]
    [InlineData("200 OK", "{\"datetime\":\"soon\"}", "Error the answer has no \"datetime\"")]
    [InlineData("200 OK", "{\"datetime\":\"2027-13-04T03:10:18\"}", "is not a date and time")]
    public void A_failed_or_unreadable_answer_is_logged_and_keeps_the_time_known(string status, string body, string logged)
    {
        using var profile = new ProfileFixture();
        using var service = new TimeService(status, body);

        var time = Ask(profile, service.Address);

        Assert.Equal(default, time.curentTime);
        Assert.True(profile.Logged(logged), string.Join(" | ", profile.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void A_service_that_does_not_answer_is_logged_and_keeps_the_time_known()
    {
        using var profile = new ProfileFixture();
        string closed;
        // The service is started only to get a port and is disposed at once. Nothing listens there
        // any more, so the connection itself fails.
        using (var gone = new TimeService("200 OK", "{}")) closed = gone.Address;

        var time = Ask(profile, closed);

        Assert.Equal(default, time.curentTime);
        Assert.Equal(1, profile.Lines.Count(l => l.Message.StartsWith("Error ")));
    }

    [Fact]
    public void With_no_address_nothing_is_sent_and_one_line_says_so()
    {
        using var profile = new ProfileFixture();

        // No request is sent, so Pending is 0 and Ask returns without waiting.
        var time = Ask(profile, null);

        Assert.Equal(default, time.curentTime);
        Assert.True(profile.Logged("Error no time service address is set"));
    }
}
