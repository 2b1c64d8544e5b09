namespace Plinkora.Services;

/// <summary>The "Services" section of the configuration (appsettings.json, environment, command line).</summary>
public sealed class ServicesOptions
{
    public const string Section = "Services";

    /// <summary>Folder of the SQLite file, relative to the content root unless absolute.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>A PostgreSQL connection string; empty means SQLite in the data folder.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>The operator's seed file, relative to the content root unless absolute.</summary>
    public string SeedFile { get; set; } = "seed.json";

    /// <summary>Requests each client address may make per second; 0 turns the limit off.</summary>
    public int RequestsPerSecond { get; set; } = 200;

    /// <summary>Requests a client may make at once above its per-second share.</summary>
    public int RequestBurst { get; set; } = 400;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>The operator's credential for the live-ops console; empty keeps the console off.</summary>
    public string AdminToken { get; set; } = "";
}
