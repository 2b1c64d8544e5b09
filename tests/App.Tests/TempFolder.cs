/*
 * Gives a test its own uniquely named directory.
 */
namespace Plinkora.App.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("plinkora-test-").FullName;

    public string Path { get; }

    public string File(string relative, string contents = "")
    {
        var full = System.IO.Path.Combine(Path, relative);
        // Creates parents first, so a relative path such as b/noto/x.ttf works.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, contents);
        return full;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still open, must not fail the test during cleanup.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
