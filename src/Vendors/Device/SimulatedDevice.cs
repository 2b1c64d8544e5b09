using System.Runtime.InteropServices;
using System.Text;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The device as the platform describes it: model, name, a stable identifier, the system, and
/// the advertising id, which arrives later or is refused.
/// </summary>
public sealed class SimulatedDevice
{
    private readonly DeviceSettings _settings;
    private readonly VendorScheduler _scheduler;

    public SimulatedDevice(DeviceSettings settings, VendorScheduler scheduler)
    {
        _settings = settings;
        _scheduler = scheduler;
        _uniqueIdentifier = new Lazy<string>(() => settings.DeviceId ?? MachineIdentifier());
    }

    private readonly Lazy<string> _uniqueIdentifier;

    public string Model => _settings.Model;
    public string Name => _settings.Name;
    public string UniqueIdentifier => _uniqueIdentifier.Value;
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public int ProcessorCount => Environment.ProcessorCount;
    public int MemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public string Language => "English";
    public long ElapsedRealtimeMilliseconds => Environment.TickCount64;

    /// <summary>Asks for the advertising id; answers false at once when the platform has none to give.</summary>
    public bool RequestAdvertisingId(Action<string> answer)
    {
        if (_settings.AdvertisingId is not { } id) return false;
        _scheduler.After(_settings.AdvertisingIdLatency, () => answer(id));
        return true;
    }

    private static string MachineIdentifier()
    {
        var digest = Sha256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName));
        return Convert.ToHexStringLower(digest, 0, 16);
    }
}
