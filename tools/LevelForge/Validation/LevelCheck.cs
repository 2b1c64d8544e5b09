namespace Plinkora.LevelForge.Validation;

/// <summary>The outcome of validating one level; <see cref="BadFile"/> marks a malformed or inconsistent file.</summary>
internal sealed record LevelCheck(int Level, string? Failure, bool BadFile, Solving.LevelSolution? Solution)
{
    public double SolveMilliseconds { get; init; }

    public double ReplayMilliseconds { get; init; }

    public bool Passed => Failure is null;
}
