/*
 * Answers a test's HTTP requests with what its handler returns. The constructor takes a free port
 * and starts Serve, which gives each request to a Respond task of its own. Those tasks share
 * Requests under a lock on the list itself, so read it through Snapshot while requests may still
 * arrive.
 */
using System.Net;
using System.Text;

namespace Plinkora.TestSupport;

/// <summary>A small HTTP listener on 127.0.0.1 that answers with the test's handler and remembers every request.</summary>
public sealed class TestServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<Request, Answer> _handler;
    private readonly Task _loop;

    public TestServer(Func<Request, Answer> handler)
    {
        _handler = handler;
        var port = FreePort.Next();
        Address = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Address { get; }
    public List<Request> Requests { get; } = new();

    public sealed record Request(string Method, string PathAndQuery, string Path, Dictionary<string, string> Headers, string Body);

    public sealed record Answer(int Status, string Body, string ContentType = "application/json", TimeSpan Delay = default);

    public Request[] Snapshot()
    {
        lock (Requests) return Requests.ToArray();
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which ends Serve; the wait for it
        // lasts 2 s at most.
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a delayed answer does not hold up the next request; the handler may
            // therefore run on several threads at once.
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        var r = context.Request;
        using var reader = new StreamReader(r.InputStream, Encoding.UTF8);
        // Lookups in this dictionary are case-sensitive, unlike HTTP header names.
        var headers = r.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => r.Headers[k!] ?? "");
        var request = new Request(r.HttpMethod, r.Url!.PathAndQuery, r.Url.AbsolutePath, headers, await reader.ReadToEndAsync());
        // Recorded before the handler and the delay, so a test sees a request whose answer is
        // still held back.
        lock (Requests) Requests.Add(request);
        var answer = _handler(request);
        if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay);
        // The client may have given up during the delay; its answer is then dropped.
        try
        {
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = answer.ContentType;
            // Counted in bytes, not characters: "é" is one character but two bytes.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }
}
