namespace Plinkora.Services;

/// <summary>The "Services" section of the configuration (appsettings.json, environment, command line).</summary>
public sealed class ServicesOptions
{
    public const string Section = "Services";

    /// <summary>Folder of the SQLite file, relative to the content root unless absolute.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>A PostgreSQL connection string; empty means SQLite in the data folder.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>
    /// A Redis configuration string (e.g. "127.0.0.1:6379"); when set, leaderboard ranks are kept and answered from
    /// Redis sorted sets, the database staying the record. Empty: ranks are counted by the database.
    /// </summary>
    public string RedisConnection { get; set; } = "";

    /// <summary>The operator's seed file, relative to the content root unless absolute.</summary>
    public string SeedFile { get; set; } = "seed.json";

    /// <summary>
    /// Requests each client address may make per second; 0 turns the limit off. A flood guard only: a carrier's
    /// NAT puts thousands of players behind one address.
    /// </summary>
    public int RequestsPerSecond { get; set; } = 1000;

    /// <summary>Requests a client address may make at once above its per-second share.</summary>
    public int RequestBurst { get; set; } = 2000;

    /// <summary>Requests each player id may make per second; 0 turns the limit off.</summary>
    public int PlayerRequestsPerSecond { get; set; } = 5;

    /// <summary>Requests a player id may make at once above its per-second share.</summary>
    public int PlayerRequestBurst { get; set; } = 30;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>The studio's credential: the vendor backends' studio paths and the live-ops console; empty: those paths answer 403 and the console is off.</summary>
    public string AdminToken { get; set; } = "";

    /// <summary>Events the analytics collector takes from one user id in any 24 hours.</summary>
    public int AnalyticsEventsPerUserPerDay { get; set; } = 5000;

    /// <summary>Events the analytics collector holds at most, all users together.</summary>
    public int AnalyticsMaxEvents { get; set; } = 500_000;

    /// <summary>Days the analytics collector keeps an event.</summary>
    public int AnalyticsRetentionDays { get; set; } = 30;
    /// <summary>Versions of a player's progress backup kept; older ones are dropped.</summary>
    public int CloudVersionsKept { get; set; } = 5;

    /// <summary>Largest progress backup accepted, in bytes of JSON.</summary>
    public int CloudBackupBytes { get; set; } = 32 * 1024;

    /// <summary>Restore attempts one client address may make in an hour.</summary>
    public int RestoresPerAddressPerHour { get; set; } = 30;

    /// <summary>Restore attempts one code may get in an hour, from all addresses together.</summary>
    public int RestoresPerCodePerHour { get; set; } = 10;
}
