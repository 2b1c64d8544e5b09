/*
 * Finds tracked paths that would collide on a file system that ignores case. TrackedPaths asks git
 * for the files, WithFolders adds the folders above each one, and CaseClashes compares them all;
 * the theory feeds the same method small made-up lists, so the check itself is tested apart from
 * the repository.
 */
using System.Diagnostics;

namespace Plinkora.App.Tests.Repository;

/// <summary>Windows and macOS fold case, so two tracked paths that differ only by case land on one file there.</summary>
public class PathCaseTests
{
    [Theory]
    [InlineData(new[] { "src/Vendors/Store/A.cs", "src/Vendors/Store/B.cs" }, "")]
    [InlineData(new[] { "src/Vendors/store/A.cs", "src/Vendors/Store/B.cs" }, "src/Vendors/store")]
    [InlineData(new[] { "docs/Readme.md", "docs/README.md" }, "docs/Readme.md")]
    [InlineData(new[] { "a/b/File.cs", "a/B/other.cs", "a/B/file.cs" }, "a/b")]
    [InlineData(new[] { "one.cs", "two.cs" }, "")]
    public void Clashes_are_paths_equal_ignoring_case(string[] tracked, string firstClash)
    {
        var clashes = CaseClashes(tracked);
        Assert.Equal(firstClash, clashes.FirstOrDefault() ?? "");
    }

    [Fact]
    public void No_two_tracked_paths_differ_only_by_case()
    {
        Assert.Empty(CaseClashes(TrackedPaths()));
    }

    /// <summary>Every file and folder path that another one equals ignoring case, the first seen of each pair.</summary>
    private static List<string> CaseClashes(IEnumerable<string> files)
    {
        // The key ignores case while the value keeps the first spelling. With "a/b/File.cs" and
        // then "a/B/other.cs", "a" repeats exactly and is no clash, but "a/B" meets the stored
        // "a/b", which is reported once however many files follow.
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var clashes = new List<string>();
        foreach (var path in files.SelectMany(WithFolders))
            if (!seen.TryAdd(path, path) && seen[path] != path && !clashes.Contains(seen[path]))
                clashes.Add(seen[path]);
        return clashes;
    }

    private static IEnumerable<string> WithFolders(string file)
    {
        // "a/b/File.cs" gives "a", "a/b" and then the whole path; a file with no slash gives only
        // itself.
        for (var cut = file.IndexOf('/'); cut > 0; cut = file.IndexOf('/', cut + 1))
            yield return file[..cut];
        yield return file;
    }

    private static string[] TrackedPaths()
    {
        // With -z the names end in a NUL and come unquoted, so spaces and non-ASCII letters
        // survive the split.
        var start = new ProcessStartInfo("git", "ls-files -z")
        {
            WorkingDirectory = RepositoryRoot(),
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var git = Process.Start(start)!;
        // Read before waiting: git would block on a full pipe and never exit if nobody emptied it.
        var output = git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        Assert.Equal(0, git.ExitCode);
        return output.Split('\0', StringSplitOptions.RemoveEmptyEntries);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PlinkoraArrows.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("PlinkoraArrows.sln not found above " + AppContext.BaseDirectory);
    }
}
