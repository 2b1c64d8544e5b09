namespace Plinkora.Vendors;

/// <summary>
/// The callbacks a client registers for one format of a network; the network raises them on the
/// main thread. Any of them may be left unset.
/// </summary>
public sealed class AdUnitEvents
{
    public Action<string, AdInfo>? Loaded { get; set; }
    public Action<string, AdError>? LoadFailed { get; set; }
    public Action<string, AdInfo>? Displayed { get; set; }

    /// <summary>The network counted the ad on screen as an impression (after it is displayed).</summary>
    public Action<string, AdInfo>? ImpressionRecorded { get; set; }
    public Action<string, AdError>? DisplayFailed { get; set; }
    public Action<string, AdInfo>? Hidden { get; set; }
    public Action<string, AdInfo>? Clicked { get; set; }
    public Action<string, AdInfo>? RevenuePaid { get; set; }
    public Action<string, AdInfo>? RewardReceived { get; set; }
}
