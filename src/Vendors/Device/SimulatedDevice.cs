using System.Runtime.InteropServices;
using System.Text;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The device as the platform describes it: model, name, a stable identifier, the system, the
/// locale's country, and the advertising id, which arrives later or is refused. The identifier is
/// the app's on this device for this user, as a phone's is: each installation (profile folder) has
/// its own, which stays the same across runs.
/// </summary>
public sealed class SimulatedDevice
{
    private readonly DeviceSettings _settings;
    private readonly VendorScheduler _scheduler;

    public SimulatedDevice(DeviceSettings settings, VendorScheduler scheduler, string? installFolder)
    {
        _settings = settings;
        _scheduler = scheduler;
        _uniqueIdentifier = new Lazy<string>(() => settings.DeviceId ?? InstallIdentifier(installFolder));
    }

    private readonly Lazy<string> _uniqueIdentifier;

    public string Model => _settings.Model;
    public string Name => _settings.Name;
    public string UniqueIdentifier => _uniqueIdentifier.Value;
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public int ProcessorCount => Environment.ProcessorCount;
    public int MemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public string Language => "English";

    /// <summary>The two-letter country of the device's locale, or null when the locale names none.</summary>
    public string? Country => _settings.Country ?? LocaleRegion.OfSystem();
    public long ElapsedRealtimeMilliseconds => Environment.TickCount64;

    /// <summary>Asks for the advertising id; answers false at once when the platform has none to give.</summary>
    public bool RequestAdvertisingId(Action<string> answer)
    {
        if (_settings.AdvertisingId is not { } id) return false;
        _scheduler.After(_settings.AdvertisingIdLatency, () => answer(id));
        return true;
    }

    /// <summary>The machine and user, and the installation's folder when there is one.</summary>
    private static string InstallIdentifier(string? installFolder)
    {
        var machine = Environment.MachineName + "/" + Environment.UserName;
        var install = installFolder is null ? machine : machine + "/" + Path.GetFullPath(installFolder);
        var digest = Sha256.HashData(Encoding.UTF8.GetBytes(install));
        return Convert.ToHexStringLower(digest, 0, 16);
    }
}
