using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// How every command reads numbers and paths: a value out of its range, not a number, or a path
/// that cannot be used is refused at parse time with one line naming the option.
/// </summary>
internal static class OptionRules
{
    /// <summary>An option holding one whole number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static Option<int> WholeNumber(string name, int min, int max, int defaultValue, string description) => new(name)
    {
        Description = $"{description} ({min} to {max}).",
        HelpName = "N",
        DefaultValueFactory = _ => defaultValue,
        CustomParser = result => result.Tokens.Count == 0 ? defaultValue : ReadWholeNumber(result, result.Tokens[0].Value, min, max),
    };

    /// <summary>Like <see cref="WholeNumber"/>, absent when not given.</summary>
    public static Option<int?> OptionalWholeNumber(string name, int min, int max, string description) => new(name)
    {
        Description = $"{description} ({min} to {max}).",
        HelpName = "N",
        CustomParser = result => result.Tokens.Count == 0 ? null : ReadWholeNumber(result, result.Tokens[0].Value, min, max),
    };

    /// <summary>The token as a whole number within the range; otherwise an error naming the option, and 0.</summary>
    public static int ReadWholeNumber(ArgumentResult result, string token, int min, int max)
    {
        var name = NameOf(result);
        if (!int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            result.AddError($"{name}: '{PrintableText.Of(token)}' is not a whole number.");
        else if (value < min || value > max)
            result.AddError($"{name}: {value} is out of range ({min} to {max}).");
        else return value;
        return 0;
    }

    /// <summary>Refuses a file path the command could not write: a folder, or one under an existing file.</summary>
    public static void MustBeWritableFile(Option option)
    {
        option.Validators.Add(result =>
        {
            if (PathToken(result) is { } path && OutputFileProblem(path) is { } problem) result.AddError($"{option.Name} {PrintableText.Of(path)}: {problem}.");
        });
    }

    /// <summary>Refuses a folder path that exists as a file or lies under one.</summary>
    public static void MustBeUsableFolder(Option option)
    {
        option.Validators.Add(result =>
        {
            if (PathToken(result) is { } path && FolderProblem(path) is { } problem) result.AddError($"{option.Name} {PrintableText.Of(path)}: {problem}.");
        });
    }

    /// <summary>Refuses a folder that does not exist.</summary>
    public static void MustBeExistingFolder(Option option)
    {
        option.Validators.Add(result =>
        {
            if (PathToken(result) is not { } path) return;
            var problem = FolderProblem(path) ?? (Directory.Exists(path) ? null : "there is no such folder");
            if (problem is not null) result.AddError($"{option.Name} {PrintableText.Of(path)}: {problem}.");
        });
    }

    /// <summary>Refuses a file that does not exist, or a folder given as one.</summary>
    public static void MustBeExistingFile(Option option)
    {
        option.Validators.Add(result =>
        {
            if (PathToken(result) is not { } path) return;
            var problem = Directory.Exists(path) ? "this is a folder, not a file" : File.Exists(path) ? null : "there is no such file";
            if (problem is not null) result.AddError($"{option.Name} {PrintableText.Of(path)}: {problem}.");
        });
    }

    public static string? OutputFileProblem(string path)
    {
        if (Full(path) is not { } full) return "not a usable path";
        if (Directory.Exists(full)) return "this is a folder, not a file";
        return Path.GetDirectoryName(full) is { } folder && FileAlong(folder) is { } file ? $"{file} is a file, not a folder" : null;
    }

    /// <summary>Null when the folder exists or can be made: no part of the path is a file.</summary>
    public static string? FolderProblem(string path)
    {
        if (Full(path) is not { } full) return "not a usable path";
        return FileAlong(full) switch
        {
            null => null,
            var file when file == full => "this is a file, not a folder",
            var file => $"{file} is a file, not a folder",
        };
    }

    /// <summary>The path itself or its nearest existing parent when that is a file; null when it is a folder or none exists.</summary>
    private static string? FileAlong(string full)
    {
        for (var folder = full; folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder)) return null;
            if (File.Exists(folder)) return folder;
        }
        return null;
    }

    private static string? Full(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }

    private static string? PathToken(OptionResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : null;

    private static string NameOf(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
