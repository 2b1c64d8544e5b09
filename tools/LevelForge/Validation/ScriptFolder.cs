using System.Globalization;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>A temporary folder of replay scripts named LEVEL.txt, removed when disposed.</summary>
internal sealed class ScriptFolder : IDisposable
{
    public ScriptFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"levelforge-replay-{Guid.NewGuid():N}");

    public static string FileFor(string folder, int level) =>
        System.IO.Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ".txt");

    /// <summary>Writes the solution's script and answers its path.</summary>
    public string Write(LevelSolution solution)
    {
        var file = FileFor(Path, solution.Level.Number);
        File.WriteAllText(file, ReplayScript.Write(solution));
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
