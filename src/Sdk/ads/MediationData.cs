/*
 * Wraps one set of network weights; null means none were given.
 */
namespace TavikSDK;

public sealed class MediationData
{
    public MediationPercent? data { get; set; }
}
