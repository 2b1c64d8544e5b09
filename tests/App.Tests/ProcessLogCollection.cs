namespace Plinkora.App.Tests;

/// <summary>
/// Tests that listen to the engine log or swap the console: both are one per process, so these
/// run on their own, after the parallel ones, and hear no other test's lines.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}
