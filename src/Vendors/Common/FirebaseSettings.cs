namespace Plinkora.Vendors;

/// <summary>The dependency check: its answer ("Available" or a failure status) and how long it takes.</summary>
public sealed record FirebaseSettings
{
    public string Dependencies { get; init; } = DependencyStatus.Available;
    public float Latency { get; init; } = 0.05f;
}
