using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Cli;

/// <summary>What every command gets: the services and where to write. Bad level files end with exit code 2.</summary>
internal sealed record CommandContext(ForgeServices Services, TextWriter Output, TextWriter Error)
{
    public int Guard(Func<int> action)
    {
        try
        {
            return action();
        }
        catch (LevelFileException e)
        {
            Error.WriteLine("error: " + e.Message);
            return ExitCodes.BadInput;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error.WriteLine("error: " + e.Message);
            return ExitCodes.BadInput;
        }
    }
}
