/*
 * Serves the live-ops console over HTTP and joins its services to the host. Startup calls
 * AddServices while the container is being built, then PrepareAsync once the seed is in, and Map
 * adds the routes. Requests under /console pass a filter that needs the console to be on, and
 * those under /console/api also one that needs a credential. Handlers read and bound their input
 * here, then leave the work to ConsoleQueries, ConsoleLeaderboards, DocumentHistory and AuditLog.
 * Document changes carry the version the editor opened, so a stale edit is answered with a
 * conflict, and successful changes are written to the audit log.
 */
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.FileProviders;
using Plinkora.Services.Api;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Seed;

namespace Plinkora.Services.LiveOps;

/// <summary>The live-ops console: its pages under /console and their data as JSON under /console/api.</summary>
public static class ConsoleEndpoints
{
    /// <summary>
    /// Resolved against AppContext.BaseDirectory, where the program runs from, and not against the
    /// content root that the level statistics file uses.
    /// </summary>
    public const string WebFolder = "console-web";

    /// <summary>The answer of a sign-in and of the session page: the token a change made with the cookie must bring.</summary>
    public sealed record SignedIn(string Csrf);

    /// <summary>A proposed edit: what is wrong with it, or else its lines against the current version.</summary>
    public sealed record Preview(
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Problem,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<string>? Diff);

    /// <summary>
    /// The version the history gave the stored document; a following save or rollback sends it back
    /// as the version it expects to replace.
    /// </summary>
    public sealed record Saved(int Version);

    public static void AddServices(IServiceCollection services, IConfiguration configuration, string contentRoot)
    {
        // A missing setting and an empty one both fall back to data/level-stats.json.
        var file = configuration["LiveOps:LevelStatsFile"] is { Length: > 0 } given ? given : Path.Combine("data", "level-stats.json");
        // Path.Combine puts a relative setting under the content root but returns an absolute one
        // unchanged, so the file may live outside it.
        services.AddSingleton(new LevelStatsFile(Path.Combine(contentRoot, file)));
        services.AddSingleton<ConsoleAccess>();
        services.AddSingleton<ConsoleQueries>();
        services.AddSingleton<ConsoleLeaderboards>();
        services.AddSingleton<DocumentHistory>();
        services.AddSingleton<AuditLog>();
    }

    /// <summary>After the seed is loaded: the console's tables, and its edits of the documents served again.</summary>
    public static async Task PrepareAsync(IServiceProvider services, CancellationToken cancel)
    {
        // The schema goes first, so that the tables exist before the document history is
        // reconciled with the seed.
        await LiveOpsSchema.ApplyAsync(services.GetRequiredService<Storage.Database>(), cancel);
        await services.GetRequiredService<DocumentHistory>().ReconcileWithSeedAsync(cancel);
        // A console that is off does not stop the start: it is only logged, and the routes are
        // still mapped behind the RequireOnAsync filter.
        if (!services.GetRequiredService<ConsoleAccess>().IsOn)
        {
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Plinkora.Services")
                .LogInformation("The console is off: Services:AdminToken is not set (at least {Length} characters)", ConsoleAccess.MinimumTokenLength);
        }
    }

    public static void Map(IEndpointRouteBuilder routes)
    {
        // The filter sits on the group, so it also covers the static files, sign-in and the nested
        // api group.
        var console = routes.MapGroup("/console").AddEndpointFilter(ConsoleCaller.RequireOnAsync);
        var web = Path.Combine(AppContext.BaseDirectory, WebFolder);
        // The page, its static files, sign-in and sign-out hang on the outer group, because a
        // browser needs them before it has a credential.
        console.MapGet("", () => TypedResults.PhysicalFile(Path.Combine(web, "index.html"), "text/html; charset=utf-8"));
        console.MapGet("/static/{**file}", (string file) => StaticFile(new PhysicalFileProvider(web), file));
        console.MapPost("/login", SignInAsync);
        console.MapPost("/logout", (HttpContext context) =>
        {
            // A browser drops a cookie only when the path matches the one it was set with, so this
            // path and the one from ConsoleAccess.CookieOptions must stay equal.
            context.Response.Cookies.Delete(ConsoleAccess.CookieName, new CookieOptions { Path = "/console" });
            return TypedResults.NoContent();
        });
        // Filters of the outer group run first, so a credential is looked at only when the console
        // is on. A route that needs a signed-in caller must be mapped on this group, not on the
        // outer one.
        var api = console.MapGroup("/api").AddEndpointFilter(ConsoleCaller.RequireCredentialAsync);
        MapPages(api);
        MapChanges(api);
    }

    private static Results<PhysicalFileHttpResult, ProblemHttpResult> StaticFile(IFileProvider files, string name)
    {
        var info = files.GetFileInfo(name);
        // A name with two dots in a row gets the same 404 as a missing file, even an ordinary one
        // such as "a..b.js".
        if (!info.Exists || info.IsDirectory || name.Contains("..", StringComparison.Ordinal))
            return Errors.NotFound("no such file");
        // The match is case-sensitive and knows two extensions; ".JS" or ".svg" goes out as
        // application/octet-stream, so a new kind of asset needs its own case here.
        var type = Path.GetExtension(name) switch
        {
            ".js" => "text/javascript; charset=utf-8",
            ".css" => "text/css; charset=utf-8",
            _ => "application/octet-stream",
        };
        return TypedResults.PhysicalFile(info.PhysicalPath!, type);
    }

    private static async Task<Results<Ok<SignedIn>, ProblemHttpResult>> SignInAsync(HttpContext context, ConsoleAccess access,
        AuditLog audit, CancellationToken cancel)
    {
        // A plain HTML form cannot post application/json, so such a post ends here before its body
        // is read. Only the start is compared, which lets "application/json; charset=utf-8"
        // through; a missing content type is refused.
        if (context.Request.ContentType?.StartsWith("application/json", StringComparison.Ordinal) != true)
            return Errors.UnsupportedMediaType("sign-in takes a JSON body");
        using var body = await BodyReader.ReadObjectAsync(context.Request, cancel);
        // Read as optional, so a body without a token is left for IsToken to judge rather than
        // rejected as malformed.
        var token = BodyReader.OptionalText(body.RootElement, "token", 512);
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!access.IsToken(token))
        {
            // The refusal is recorded before the answer goes out, with the caller's address, or
            // empty text when the connection has none.
            await audit.AddAsync("anonymous", "sign-in refused", address, "", cancel);
            return Errors.Unauthorized("wrong admin token");
        }
        // The same session value goes into the cookie and into CsrfFor, which ties the returned
        // token to this cookie; the session route derives it again from the cookie after a page
        // reload.
        var session = access.NewSession();
        context.Response.Cookies.Append(ConsoleAccess.CookieName, session, access.CookieOptions(context.Request));
        await audit.AddAsync("session", "sign-in", address, "", cancel);
        return TypedResults.Ok(new SignedIn(access.CsrfFor(session)));
    }

    private static void MapPages(RouteGroupBuilder api)
    {
        // The ! relies on the actor being "session" only when the request carried the cookie.
        // Other callers get an empty token.
        api.MapGet("/session", (HttpContext context, ConsoleAccess access) => TypedResults.Ok(new SignedIn(
            ConsoleCaller.Actor(context) == "session" ? access.CsrfFor(context.Request.Cookies[ConsoleAccess.CookieName]!) : "")));
        api.MapGet("/overview", (HttpRequest r, ConsoleQueries q, CancellationToken c) => q.OverviewAsync(Days(r), Until(r), c));
        api.MapGet("/levels", (ConsoleQueries q, CancellationToken c) => q.LevelsAsync(c));
        api.MapGet("/ads", (HttpRequest r, ConsoleQueries q, CancellationToken c) => q.AdsAsync(Days(r), Until(r), c));
        api.MapGet("/economy", (HttpRequest r, ConsoleQueries q, CancellationToken c) => q.EconomyAsync(Days(r), Until(r), c));
        // Without q the search text is empty, which matches names by the bare pattern "%" and so
        // lists the first 50 players by id.
        api.MapGet("/players", (HttpRequest r, ConsoleQueries q, CancellationToken c) =>
            q.FindPlayersAsync(new QueryReader(r.Query).Text("q", 64) ?? "", c));
        // An overlong id is refused before a query is made; otherwise the 200 newest events are
        // returned.
        api.MapGet("/players/{userId}/timeline", (string userId, ConsoleQueries q, CancellationToken c) =>
            q.TimelineAsync(userId.Length <= Limits.TextLength ? userId : throw new BadRequestException("no such player"), 200, c));
        api.MapGet("/leaderboards", async (ConsoleLeaderboards b, CancellationToken c) => TypedResults.Json(new { boards = await b.ListAsync(c) }));
        api.MapGet("/leaderboards/{id:int}", async Task<Results<Ok<object>, ProblemHttpResult>> (int id, HttpRequest r,
            ConsoleLeaderboards b, CancellationToken c) =>
        {
            // The scope is checked against the known list here, so an unknown one is a 400 that
            // names the choices, while an unknown board is a 404.
            var scope = new QueryReader(r.Query).Text("scope", 16) ?? LeaderboardScopes.LifeTime;
            if (!LeaderboardScopes.All.Contains(scope))
                throw new BadRequestException("scope must be one of " + string.Join(", ", LeaderboardScopes.All));
            return await b.TopAsync(id, scope, 100, c) is { } top ? TypedResults.Ok(top) : Errors.NotFound("no such leaderboard");
        });
        api.MapGet("/documents", async (DocumentHistory h, CancellationToken c) =>
            TypedResults.Json(new { documents = (await h.ListAsync(c)).Select(d => new { kind = d.Kind, key = d.Key }) }));
        api.MapGet("/documents/{kind}/{key}", async (string kind, string key, DocumentHistory h, CancellationToken c) =>
        {
            // The first entry is taken as the current version, so VersionsAsync must return the
            // newest first; EditableVersionsAsync has made sure there is one.
            var versions = await EditableVersionsAsync(h, kind, key, c);
            return TypedResults.Json(new
            {
                kind, key, version = versions[0].Version, body = DocumentChecks.Pretty(versions[0].Body),
                versions = versions.Select(v => new { version = v.Version, savedAt = v.SavedAt, author = v.Author, note = v.Note }),
            });
        });
        api.MapGet("/audit", async (AuditLog a, CancellationToken c) => TypedResults.Json(new { entries = await a.RecentAsync(200, c) }));
    }

    private static void MapChanges(RouteGroupBuilder api)
    {
        api.MapPost("/documents/{kind}/{key}/diff", async (string kind, string key, HttpRequest r, DocumentHistory h, CancellationToken c) =>
        {
            var versions = await EditableVersionsAsync(h, kind, key, c);
            using var body = await BodyReader.ReadObjectAsync(r, c);
            var text = DocumentText(body.RootElement);
            var problem = DocumentChecks.Problem(kind, text);
            // A document that fails the checks is still a 200 here, with the problem as data for
            // the editor, whereas save answers the same problem with a 400. Both sides go through
            // Pretty, so a change of layout alone gives no differing lines.
            return TypedResults.Ok(problem != null
                ? new Preview(problem, null)
                : new Preview(null, LineDiff.Of(DocumentChecks.Pretty(versions[0].Body), DocumentChecks.Pretty(text))));
        });
        api.MapPost("/documents/{kind}/{key}/save", async (string kind, string key, HttpContext context, DocumentHistory h, AuditLog a,
            CancellationToken c) =>
        {
            // Called for its checks alone: the kind must be editable and the document must exist
            // already, so a save cannot create a new key.
            await EditableVersionsAsync(h, kind, key, c);
            using var body = await BodyReader.ReadObjectAsync(context.Request, c);
            var text = DocumentText(body.RootElement);
            var problem = DocumentChecks.Problem(kind, text);
            if (problem != null)
                throw new BadRequestException(problem);
            var note = BodyReader.OptionalText(body.RootElement, "note", 200) ?? "";
            // The compact form is stored, so the typed layout is lost. The "version" member is the
            // one the editor opened, not the one to be written.
            return await SaveAsync(context, h, a, kind, key, DocumentChecks.Compact(text),
                BodyReader.Int(body.RootElement, "version", 1, int.MaxValue), "save", note, c);
        });
        api.MapPost("/documents/{kind}/{key}/rollback", async (string kind, string key, HttpContext context, DocumentHistory h,
            AuditLog a, CancellationToken c) =>
        {
            var versions = await EditableVersionsAsync(h, kind, key, c);
            using var body = await BodyReader.ReadObjectAsync(context.Request, c);
            var to = BodyReader.Int(body.RootElement, "to", 1, int.MaxValue);
            // With version 5 current, a body of to 3 and version 5 saves the body of version 3
            // again through the ordinary save, so the same conflict check applies.
            var old = versions.FirstOrDefault(v => v.Version == to) ?? throw new BadRequestException($"no version {to}");
            return await SaveAsync(context, h, a, kind, key, old.Body, BodyReader.Int(body.RootElement, "version", 1, int.MaxValue),
                "rollback", $"back to version {to}", c);
        });
        api.MapDelete("/leaderboards/{id:int}/scores/{playerId:int}", async (int id, int playerId, HttpContext context,
            ConsoleLeaderboards b, AuditLog a, CancellationToken c) =>
        {
            var removed = await b.RemoveAsync(id, playerId, c);
            // Written after the removal has been committed, and also when nothing matched, in
            // which case it says "0 rows".
            await a.AddAsync(ConsoleCaller.Actor(context), "remove score", $"leaderboard {id} player {playerId}", $"{removed} rows", c);
            return TypedResults.Json(new { removed });
        });
    }

    /// <summary>
    /// The shared end of save and rollback. A null from the history means that the expected version
    /// is no longer current: the caller gets a conflict and no audit entry is made. The entry comes
    /// after the save because it quotes the new version number.
    /// </summary>
    private static async Task<Results<Ok<Saved>, ProblemHttpResult>> SaveAsync(HttpContext context, DocumentHistory history, AuditLog audit, string kind, string key,
        string body, int expected, string action, string note, CancellationToken cancel)
    {
        var actor = ConsoleCaller.Actor(context);
        var version = await history.SaveAsync(kind, key, body, expected, actor, note, cancel);
        if (version == null)
            return Errors.Conflict("the document changed since it was opened: reload it");
        await audit.AddAsync(actor, action, $"{kind}/{key}", $"version {version}: {note}", cancel);
        return TypedResults.Ok(new Saved(version.Value));
    }

    /// <summary>
    /// Throws for a kind that is not edited here and for a document without versions, so callers
    /// may index the first entry without a check.
    /// </summary>
    private static async Task<IReadOnlyList<DocumentVersion>> EditableVersionsAsync(DocumentHistory history, string kind, string key,
        CancellationToken cancel)
    {
        if (!DocumentChecks.IsEditable(kind))
            throw new BadRequestException($"only {DocumentKinds.RemoteValues} and {DocumentKinds.Pacing} documents are edited here");
        var versions = await history.VersionsAsync(kind, key, cancel);
        return versions.Count > 0 ? versions : throw new BadRequestException("no such document");
    }

    /// <summary>The last day shown, "yyyy-MM-dd"; none is the latest day with data.</summary>
    private static int? Until(HttpRequest request)
    {
        var text = new QueryReader(request.Query).Text("until", 10);
        if (text == null)
            return null;
        // Both styles are needed: AssumeUniversal alone would yield a local time, and the
        // DateTimeOffset constructor throws when a local time's offset is not the zero given. An
        // impossible day such as 30 February fails the parse and becomes a 400.
        return DateTime.TryParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var day)
            ? RollupDays.Of(new DateTimeOffset(day, TimeSpan.Zero).ToUnixTimeMilliseconds())
            : throw new BadRequestException("query parameter until must be a day, yyyy-MM-dd");
    }

    /// <summary>The edited document as typed: lines and indentation are fine here, the checks judge the JSON.</summary>
    private static string DocumentText(System.Text.Json.JsonElement body)
    {
        // The document arrives as a JSON string inside the request's JSON, not as a nested object,
        // so text that is not valid JSON can still reach the checks and be explained.
        if (!body.TryGetProperty("body", out var text) || text.ValueKind != System.Text.Json.JsonValueKind.String)
            throw new BadRequestException("member body must be the document as text");
        var value = text.GetString()!;
        return value.Length <= 60_000 ? value : throw new BadRequestException("member body is longer than 60000 characters");
    }

    private static int Days(HttpRequest request) => new QueryReader(request.Query).Int("days", 1, 366, ConsoleQueries.DefaultDays);
}
