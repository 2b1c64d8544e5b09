/*
 * Answers a dependency check with the status text from the settings once the configured latency
 * has passed on the shared scheduler. Creating the default app only sets a flag, and nothing here
 * ties it to an earlier check.
 */
namespace Plinkora.Vendors;

/// <summary>The app-level check that the analytics libraries are present and usable.</summary>
public sealed class SimulatedFirebaseApp
{
    private readonly FirebaseSettings _settings;
    private readonly VendorScheduler _scheduler;

    public SimulatedFirebaseApp(FirebaseSettings settings, VendorScheduler scheduler)
    {
        _settings = settings;
        _scheduler = scheduler;
    }

    public bool IsCreated { get; private set; }

    public void CheckAndFixDependencies(Action<string> answer) =>
        _scheduler.After(_settings.Latency, () => answer(_settings.Dependencies));

    public void CreateDefaultApp() => IsCreated = true;
}
