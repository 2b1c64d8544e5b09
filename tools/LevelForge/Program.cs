/*
 * Passes the arguments and console streams to ForgeCli, whose result becomes the exit code.
 */
namespace Plinkora.LevelForge;

public static class Program
{
    public static int Main(string[] args) => Cli.ForgeCli.Run(args, Console.Out, Console.Error);
}
