namespace Engine.Tests.Logging;

/// <summary>
/// Tests that reset or reopen the process-wide log run alone, so they never drop
/// the listeners that tests on other threads have just added.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}
