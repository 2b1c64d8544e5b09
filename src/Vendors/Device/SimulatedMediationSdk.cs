namespace Plinkora.Vendors;

/// <summary>The mediation SDK, as far as the analytics layer uses it: whose ads these are.</summary>
public sealed class SimulatedMediationSdk
{
    public string? UserId { get; set; }
}
