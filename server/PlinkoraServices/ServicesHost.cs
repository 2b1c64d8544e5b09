/*
 * Assembles the web application in two steps that the caller runs in order. Build reads the
 * options once, registers the stores and limits as singletons around them, then adds the
 * middleware and maps the endpoints. PrepareAsync takes the database from the built application
 * and brings schema and seed up to date, so it belongs after Build and before requests are served.
 * The same options object decides the database, the Kestrel limits and the address limiter.
 */
using System.Threading.RateLimiting;
using Plinkora.Services.Api;
using Plinkora.Services.Cloud;
using Plinkora.Services.Content;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services;

/// <summary>Builds the server: storage, seed, limits and the endpoints.</summary>
public static class ServicesHost
{
    /// <summary>The default address: this machine only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        // UseUrls would override a configured address, so the default applies only when neither
        // the arguments nor the environment gave one.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(DefaultUrl);
        var options = builder.Configuration.GetSection(ServicesOptions.Section).Get<ServicesOptions>() ?? new ServicesOptions();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // The factory runs when the database is first resolved; the container then shares that
        // instance and disposes it at shutdown.
        builder.Services.AddSingleton(_ => OpenDatabase(options, builder.Environment.ContentRootPath));
        builder.Services.AddSingleton<PlayerStore>();
        builder.Services.AddSingleton<RedisRanks>();
        // Forwards to the singleton above, so the host starts and stops the very instance the
        // stores use; registering the type directly would create a second one. ContentCache
        // follows the same pattern.
        builder.Services.AddHostedService(services => services.GetRequiredService<RedisRanks>());
        builder.Services.AddSingleton<ScoreWriter>();
        builder.Services.AddSingleton<LeaderboardStore>();
        builder.Services.AddSingleton<ContentCache>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ContentCache>());
        builder.Services.AddSingleton<DocumentStore>();
        builder.Services.AddSingleton<AnalyticsStore>();
        builder.Services.AddSingleton<CloudStore>();
        builder.Services.AddSingleton<LeaderboardEndpoints.Services>();
        builder.Services.AddSingleton<TextCuts>();
        builder.Services.AddSingleton<PlayerLimits>();
        builder.Services.AddSingleton<AdminAccess>();
        LiveOps.ConsoleEndpoints.AddServices(builder.Services, builder.Configuration, builder.Environment.ContentRootPath);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestLineSize = 4 * 1024;
        });
        AddRateLimit(builder.Services, options);
        // Runs after the registrations above, so a service added here wins when a single one is
        // resolved. The options are already bound by now: configuration changed here does not
        // reach them.
        adjust?.Invoke(builder);

        var app = builder.Build();
        // Added first, so it wraps the limiter and the endpoints that follow.
        app.UseMiddleware<ErrorAnswers>();
        // The same test as in AddRateLimit: the middleware is used only when its limiter was
        // registered.
        if (options.RequestsPerSecond > 0)
            app.UseRateLimiter();
        MapEndpoints(app);
        return app;
    }

    /// <summary>The app's paths behind its header check, the studio's behind the admin credential, and the console.</summary>
    private static void MapEndpoints(WebApplication app)
    {
        var apps = AppHeaders.Group(app);
        PlayerEndpoints.Map(apps.MapGroup(PlayerEndpoints.Prefix));
        LeaderboardEndpoints.Map(apps.MapGroup(LeaderboardEndpoints.Prefix));
        ServiceDocumentEndpoints.Map(apps.MapGroup(ServiceDocumentEndpoints.Prefix));
        CloudEndpoints.Map(apps.MapGroup(CloudEndpoints.Prefix));
        var studio = AdminAccess.Group(app);
        // Repeats the players' prefix under the studio group, so these paths pass the admin check
        // instead of the app header check.
        PlayerEndpoints.MapStudio(studio.MapGroup(PlayerEndpoints.Prefix));
        VendorEndpoints.Map(apps, studio);
        LiveOps.ConsoleEndpoints.Map(app);
    }

    /// <summary>Brings the schema up to date and loads the seed; a bad seed stops the start with its reason.</summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken cancel)
    {
        var database = app.Services.GetRequiredService<Database>();
        var options = app.Services.GetRequiredService<ServicesOptions>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Plinkora.Services");
        // The schema comes first because the seed is written into its tables.
        var version = await Migrations.ApplyAsync(database, cancel);
        log.LogInformation("Storage: {Database}, schema version {Version}", database.Description, version);
        // Path.Combine drops the content root when SeedFile is absolute.
        var seedFile = Path.Combine(app.Environment.ContentRootPath, options.SeedFile);
        await SeedLoader.ApplyAsync(database, SeedLoader.Read(seedFile), cancel);
        log.LogInformation("Seed loaded from {File}", seedFile);
        await LiveOps.ConsoleEndpoints.PrepareAsync(app.Services, cancel);
    }

    private static Database OpenDatabase(ServicesOptions options, string contentRoot) =>
        string.IsNullOrWhiteSpace(options.PostgresConnection)
            ? Database.ForSqlite(Path.Combine(contentRoot, options.DataFolder, "plinkora-services.db"))
            : Database.ForPostgres(options.PostgresConnection);

    private static void AddRateLimit(IServiceCollection services, ServicesOptions options)
    {
        if (options.RequestsPerSecond <= 0)
            return;
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, _) =>
                new ValueTask(Errors.TooManyRequests("too many requests from this address").ExecuteAsync(rejected.HttpContext));
            // Each remote address gets its own token bucket, and requests without an address share
            // one. With the defaults a full bucket allows 2000 requests at once, then regains 1000
            // a second. A queue of 0 refuses the excess immediately instead of holding it, and
            // Math.Max keeps the bucket size positive, as the limiter requires.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ =>
                    new TokenBucketRateLimiterOptions
                    {
                        TokenLimit = Math.Max(options.RequestBurst, 1),
                        TokensPerPeriod = options.RequestsPerSecond,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                        AutoReplenishment = true,
                    }));
        });
    }
}
