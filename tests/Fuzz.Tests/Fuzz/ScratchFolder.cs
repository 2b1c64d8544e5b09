namespace Fuzz.Tests.Fuzz;

/// <summary>A temporary folder the cases of a suite write into, emptied before each case.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("plinkora-fuzz-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Empty()
    {
        foreach (var file in Directory.EnumerateFiles(Path)) System.IO.File.Delete(file);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
