using Plinkora.LevelForge.Cli;

namespace Plinkora.LevelForge.Tests;

/// <summary>Runs the command line in process and keeps what it printed.</summary>
internal sealed record Forge(int ExitCode, string Output, string Error)
{
    public static Forge Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ForgeCli.Run(args, output, error);
        return new Forge(code, output.ToString(), error.ToString());
    }
}
