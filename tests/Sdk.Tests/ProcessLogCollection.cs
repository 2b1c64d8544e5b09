/// <summary>
/// Tests that reset the engine log or listen to all of it: it is one per process, so these run
/// on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Process log";
}
