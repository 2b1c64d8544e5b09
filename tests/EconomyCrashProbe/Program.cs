using Plinkora.Engine;

namespace Plinkora.EconomyCrashProbe;

/// <summary>
/// A game process for the kill trial: "play DIR" runs the economy session on a new profile,
/// printing the state saved after each step; "resume DIR" starts the game again on what a kill
/// left and prints the state once the start has settled.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.EnableConsole(false);
        if (args.Length != 2 || args[0] is not ("play" or "resume")) return 2;
        using var session = new EconomySession(args[1], Console.Out);
        if (args[0] == "play") session.Play();
        else session.Resume();
        return 0;
    }
}
