/*
 * Builds the options that several commands take; each call returns a new object, which the command
 * must keep to read its parsed value.
 */
using System.CommandLine;

namespace Plinkora.LevelForge.Cli;

/// <summary>The options the commands share.</summary>
internal static class Options
{
    public static Option<string> Levels() => new("--levels") { Description = "The level folder (LevelData.json and the layer records).", Required = true };

    public static Option<int> Level() => new("--level") { Description = "The level number.", Required = true };

    public static Option<string> Out(string what) => new("--out") { Description = what, Required = true };
}
