/// <summary>
/// Tests that start the SDK or lean on the ads controller: their state serves one run for the
/// whole process, so they run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdkCollection
{
    public const string Name = "SDK";
}
