using System.Diagnostics;
using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// Finds a TrueType font on this machine: a configured path first, then the preferred families
/// in order, each looked for in the usual font folders and then through fontconfig.
/// </summary>
public sealed class SystemFontLocator
{
    private static readonly (string Family, string[] Regular, string[] Bold)[] PreferredFamilies =
    [
        ("DejaVu Sans", ["DejaVuSans.ttf"], ["DejaVuSans-Bold.ttf"]),
        ("Noto Sans", ["NotoSans-Regular.ttf"], ["NotoSans-Bold.ttf"]),
        ("Segoe UI", ["segoeui.ttf", "SegoeUI.ttf"], ["segoeuib.ttf", "SegoeUI-Bold.ttf"]),
        ("Helvetica", ["Helvetica.ttf"], ["Helvetica-Bold.ttf"]),
        ("Arial", ["Arial.ttf", "arial.ttf"], ["Arial Bold.ttf", "arialbd.ttf"]),
    ];

    private readonly IReadOnlyList<string> _folders;
    private readonly Func<string, string?> _fontConfigMatch;

    /// <param name="folders">Folders searched (with their subfolders) for the families' files.</param>
    /// <param name="fontConfigMatch">Given a family, the matching font file fontconfig knows, or null.</param>
    public SystemFontLocator(IReadOnlyList<string> folders, Func<string, string?> fontConfigMatch)
    {
        _folders = folders;
        _fontConfigMatch = fontConfigMatch;
    }

    public static SystemFontLocator ForThisMachine() => new(UsualFontFolders(), FontConfig.Match);

    /// <summary>The font file to load, or null when there is none (the built-in font is then used).</summary>
    public string? Find(string? configuredPath) => FindFiles(configuredPath).Regular;

    /// <summary>
    /// The regular file and, when the same family has one, its bold file. A configured font
    /// has no bold companion (its regular file then draws bold text too).
    /// </summary>
    public FontFiles FindFiles(string? configuredPath)
    {
        if (!string.IsNullOrWhiteSpace(configuredPath))
        {
            var problem = IsLoadable(configuredPath) ? FontFileCheck.Problem(configuredPath) : "it is missing or not a .ttf/.otf file";
            if (problem is null) return new FontFiles(configuredPath, null);
            Log.Warning($"Font {configuredPath} from the settings cannot be used ({problem}); using the system font.");
        }
        var installed = IndexFontFiles();
        foreach (var (family, regular, bold) in PreferredFamilies)
        {
            var regularPath = FirstInstalled(installed, regular) ?? Loadable(_fontConfigMatch(family));
            if (regularPath is null) continue;
            var boldPath = FirstInstalled(installed, bold) ?? Loadable(_fontConfigMatch(family + ":bold"));
            return new FontFiles(regularPath, boldPath == regularPath ? null : boldPath);
        }
        return new FontFiles(null, null);
    }

    private static string? FirstInstalled(Dictionary<string, string> installed, string[] files)
    {
        foreach (var file in files)
            if (installed.TryGetValue(file, out var path)) return path;
        return null;
    }

    private static string? Loadable(string? path) => path is not null && IsLoadable(path) ? path : null;

    private Dictionary<string, string> IndexFontFiles()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (var folder in _folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var path in Directory.EnumerateFiles(folder, "*.?tf", options))
                index.TryAdd(Path.GetFileName(path), path);
        }
        return index;
    }

    private static bool IsLoadable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static List<string> UsualFontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            folders.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.AddRange(["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")]);
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(dataHome)) dataHome = Path.Combine(home, ".local", "share");
            folders.AddRange(["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")]);
        }
        return folders;
    }

    /// <summary>Asks fontconfig, when it is installed, for a family's file; only an exact family match counts.</summary>
    private static class FontConfig
    {
        public static string? Match(string family)
        {
            try
            {
                var start = new ProcessStartInfo("fc-match", ["-f", "%{family}\n%{file}", family])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                using var process = Process.Start(start);
                if (process is null) return null;
                var output = process.StandardOutput.ReadToEnd();
                if (!process.WaitForExit(2000)) return null;
                return Parse(output, family);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }

        private static string? Parse(string output, string family)
        {
            var lines = output.Split('\n', 2);
            if (lines.Length < 2) return null;
            var familyName = family.Split(':')[0];
            foreach (var name in lines[0].Split(','))
                if (string.Equals(name.Trim(), familyName, StringComparison.OrdinalIgnoreCase)) return lines[1].Trim();
            return null;
        }
    }
}
