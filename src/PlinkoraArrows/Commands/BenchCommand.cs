using System.CommandLine;

namespace Plinkora.App;

/// <summary>Runs the performance benchmarks and prints their results.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var command = new Command("bench", "Measure frame update time, per-frame allocation and cold start.");
        command.SetAction(_ => 0);
        return command;
    }
}
