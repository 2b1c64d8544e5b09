namespace Plinkora.Vendors;

/// <summary>The crash-report service: it only needs to know whose reports they would be.</summary>
public sealed class SimulatedCrashReports
{
    public string? UserId { get; set; }
}
