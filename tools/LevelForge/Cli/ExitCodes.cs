namespace Plinkora.LevelForge.Cli;

/// <summary>Process exit codes: 0 success, 1 a level failed a check, 2 a level file is malformed or inconsistent.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadInput = 2;
}
