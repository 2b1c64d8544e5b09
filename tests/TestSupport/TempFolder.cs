namespace Plinkora.TestSupport;

/// <summary>A fresh folder under the system's temporary folder, removed with what it holds when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "plinkora-test-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    /// <summary>Where a file of that name inside would be; nothing is written.</summary>
    public string PathOf(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes the file, and the folders on its way, and gives its path.</summary>
    public string Write(string relative, string contents = "")
    {
        var full = PathOf(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, contents);
        return full;
    }

    /// <summary>Removes the files at the top, so the next case starts from nothing.</summary>
    public void Empty()
    {
        foreach (var file in Directory.EnumerateFiles(Path))
            File.Delete(file);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process a test started may still hold a file for a moment; the system's temp cleaning takes the rest.
        }
    }
}
