// The least an ASP.NET Core program does to answer the server's paths: the recorded answers, as bytes, from
// memory. The server bench measures the server against it on the same machine at the same moment.
// Usage: Ceiling --urls http://127.0.0.1:PORT --answers FOLDER
// FOLDER holds one file per answer (eventlist, pacing, top, around, submit), each the body's bytes; a file
// NAME.etag beside one makes it a document answer with that ETag and the server's Cache-Control.
var builder = WebApplication.CreateSlimBuilder(args);
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
var folder = builder.Configuration["answers"] ?? throw new ArgumentException("--answers FOLDER is required");
var app = builder.Build();

IResult Answer(string name, HttpResponse response)
{
    var answer = Answers.Read(folder, name);
    if (answer.ETag != null)
    {
        response.Headers.ETag = answer.ETag;
        response.Headers.CacheControl = Answers.CacheControl;
    }
    return Results.Bytes(answer.Body, "application/json");
}

app.MapGet("/v4/games/services/eventlist", (HttpResponse r) => Answer("eventlist", r));
app.MapGet("/v4/games/services/remoteconfig", (HttpResponse r) => Answer("pacing", r));
app.MapGet("/v3/games/leaderboards/{id}/scopes/{scope}", (HttpRequest q, HttpResponse r) =>
    Answer(q.Query["aboveCount"] == "0" ? "top" : "around", r));
app.MapPost("/v3/games/leaderboards/{id}/update", async (HttpRequest q, HttpResponse r) =>
{
    await q.Body.CopyToAsync(Stream.Null);
    return Answer("submit", r);
});
app.Run();
