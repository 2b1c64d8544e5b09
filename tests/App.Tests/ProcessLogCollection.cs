namespace Plinkora.App.Tests;

/// <summary>
/// Tests that listen to the engine log, swap the console or read the log's console switch (the
/// version line follows it): all one per process, so these run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}
