namespace Plinkora.Vendors;

/// <summary>
/// The device as the platform describes it: the identity plugin's device id (null: the install's
/// own), the locale's country (null: the system's locale decides), the advertising id (null: the
/// platform refuses the request), whether the request answers at once or later, and what the
/// support plugin answers.
/// </summary>
public sealed record DeviceSettings
{
    public string? DeviceId { get; init; }
    public string? AdvertisingId { get; init; } = "00000000-0000-0000-0000-000000000000";
    public float AdvertisingIdLatency { get; init; } = 0.05f;
    public string Model { get; init; } = "Desktop";
    public string Name { get; init; } = Environment.MachineName;
    public string? Country { get; init; }
    public bool FacebookInstalled { get; init; }
    public bool MessengerInstalled { get; init; }
    public int Notch { get; init; }
}
