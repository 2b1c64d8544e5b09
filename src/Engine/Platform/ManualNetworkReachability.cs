namespace Plinkora.Engine;

/// <summary>Reachability set by hand, for headless runs and tests; reachable until told otherwise.</summary>
public sealed class ManualNetworkReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
