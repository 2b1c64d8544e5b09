using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Platform;

public sealed class HapticsAndReachabilityTests
{
    [Theory]
    [InlineData(HapticPattern.Selection)]
    [InlineData(HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.Success)]
    [InlineData(HapticPattern.Failure)]
    public void Desktop_haptics_remember_the_last_pattern_and_count_pulses(HapticPattern pattern)
    {
        var haptics = new DesktopHaptics();
        haptics.HeavyImpact();

        Action pulse = pattern switch
        {
            HapticPattern.Selection => haptics.Selection,
            HapticPattern.HeavyImpact => haptics.HeavyImpact,
            HapticPattern.Success => haptics.Success,
            _ => haptics.Failure,
        };
        pulse();

        Assert.Equal(pattern, haptics.LastPattern);
        Assert.Equal(2, haptics.PulseCount);
    }

    [Fact]
    public void The_offline_switch_makes_the_system_network_unreachable()
    {
        using var network = new SystemNetworkReachability { Offline = true };
        Assert.False(network.IsReachable);
    }

    [Fact]
    public void Headless_reachability_is_on_until_switched_off()
    {
        var services = new EngineRuntime().Services;
        var network = Assert.IsType<ManualNetworkReachability>(services.Reachability);

        Assert.True(network.IsReachable);
        network.IsReachable = false;
        Assert.False(services.Reachability.IsReachable);
    }
}
