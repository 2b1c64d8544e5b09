/*
 * Runs the server on a data folder; PrepareAsync must come before StorageArgument is read, or the
 * path is empty.
 */
namespace Plinkora.Services.Tests;

public class SqliteBackend : Backend
{
    private string _dataFolder = "";

    public override string StorageArgument => "--Services:DataFolder=" + _dataFolder;

    protected override Task PrepareAsync(string folder)
    {
        _dataFolder = Path.Combine(folder, "data");
        return Task.CompletedTask;
    }
}
