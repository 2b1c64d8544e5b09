using System.Net.NetworkInformation;

namespace Plinkora.Engine;

/// <summary>
/// Whether any network interface other than loopback is up, kept current by the system's change
/// notices so that reading it every frame costs nothing; <see cref="Offline"/> forces "no network".
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability, IDisposable
{
    private volatile bool _available;

    public SystemNetworkReachability()
    {
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        _available = NetworkInterface.GetIsNetworkAvailable();
    }

    public bool Offline { get; set; }

    public bool IsReachable => !Offline && _available;

    public void Dispose() => NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _available = e.IsAvailable;
}
