using Plinkora.Engine;

namespace Plinkora.App;

public static class Program
{
    /// <summary>A player's plain start skips the parser: building it costs more than the window's first frame.</summary>
    public static int Main(string[] args)
    {
        NativeHeap.KeepLargeBlocksApart();
        return args.Length == 0 ? AppCommandLine.RunPlain(Console.Error) : AppCommandLine.Run(args, Console.Error);
    }
}
