namespace Plinkora.Vendors;

/// <summary>The mediation SDK, as far as the analytics layer uses it: whose ads these are.</summary>
public sealed class SimulatedMediationSdk
{
    public string? UserId { get; set; }

    /// <summary>The network's on-device tool for inspecting the ads served; on in test builds.</summary>
    public bool CreativeDebuggerEnabled { get; set; } = true;
}
