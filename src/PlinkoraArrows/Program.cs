namespace Plinkora.App;

public static class Program
{
    public static int Main(string[] args) => AppCommandLine.Run(args, Console.Error);
}
