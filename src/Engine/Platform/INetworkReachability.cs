namespace Plinkora.Engine;

/// <summary>Whether the device has a network connection; read every frame by some callers.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
