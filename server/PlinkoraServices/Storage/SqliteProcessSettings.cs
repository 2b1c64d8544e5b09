using SQLitePCL;

namespace Plinkora.Services.Storage;

/// <summary>
/// Process-wide SQLite settings, applied once before the first connection opens. SQLite's memory
/// statistics take one global lock on every allocation, which serialises concurrent requests; the
/// server never reads them.
/// </summary>
public static class SqliteProcessSettings
{
    private const int ConfigMemStatus = 9;
    private static readonly Lazy<bool> Applied = new(() =>
    {
        Batteries_V2.Init();
        raw.sqlite3_shutdown();
        raw.sqlite3_config(ConfigMemStatus, 0);
        return raw.sqlite3_initialize() == raw.SQLITE_OK;
    });

    public static void Apply() => _ = Applied.Value;
}
