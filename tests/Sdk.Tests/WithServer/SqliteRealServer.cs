/// <summary>The server on a SQLite file in its own folder, as it runs by default.</summary>
public sealed class SqliteRealServer : RealServer
{
    protected override Task<string?> PrepareStorageAsync(string folder) =>
        Task.FromResult<string?>("--Services:DataFolder=" + Path.Combine(folder, "data"));
}
