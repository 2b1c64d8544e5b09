/*
 * Covers the desktop side of haptics, which logs pulses and maps patterns to motor rumbles, and
 * two sources of network reachability. The haptics test listens to the process-wide Log, so it
 * filters by prefix and removes its listener even when a pulse throws.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Platform;

public sealed class HapticsAndReachabilityTests
{
    [Theory]
    [InlineData(HapticPattern.Selection)]
    [InlineData(HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.Success)]
    [InlineData(HapticPattern.Failure)]
    public void Desktop_haptics_log_one_line_per_pulse_and_remember_the_last_pattern(HapticPattern pattern)
    {
        var haptics = new DesktopHaptics();
        var lines = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (message.StartsWith("Haptic ", StringComparison.Ordinal)) lines.Add(level + " " + message);
        }
        Log.AddListener(Listen);
        try
        {
            // A first pulse of a fixed pattern shows that LastPattern is replaced while PulseCount
            // adds up.
            haptics.HeavyImpact();
            Action pulse = pattern switch
            {
                HapticPattern.Selection => haptics.Selection,
                HapticPattern.HeavyImpact => haptics.HeavyImpact,
                HapticPattern.Success => haptics.Success,
                _ => haptics.Failure,
            };
            pulse();
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Equal(pattern, haptics.LastPattern);
        Assert.Equal(2, haptics.PulseCount);
        // Each line starts with the level's name, here "Log". For HeavyImpact the same line is
        // expected twice.
        Assert.Equal(["Log Haptic HeavyImpact", "Log Haptic " + pattern], lines);
    }

    [Fact]
    public void Every_pattern_rumbles_differently_and_briefly()
    {
        var patterns = new[] { HapticPattern.Selection, HapticPattern.HeavyImpact, HapticPattern.Success, HapticPattern.Failure };
        var rumbles = Array.ConvertAll(patterns, HapticRumble.For);

        // Two patterns with equal rumbles would make the distinct count smaller than four.
        Assert.Equal(patterns.Length, rumbles.Distinct().Count());
        Assert.All(rumbles, rumble =>
        {
            Assert.InRange(rumble.Seconds, 0.01f, 0.5f);
            // Only the stronger motor has to reach 0.1; the other may stay still.
            Assert.InRange(Math.Max(rumble.LowMotor, rumble.HighMotor), 0.1f, 1f);
        });
        Assert.True(HapticRumble.For(HapticPattern.HeavyImpact).LowMotor > HapticRumble.For(HapticPattern.Selection).LowMotor);
        Assert.Equal(default, HapticRumble.For(HapticPattern.None));
    }

    [Fact]
    public void The_offline_switch_makes_the_system_network_unreachable()
    {
        // The switch alone must decide the answer, so the test gives the same result on a machine
        // with or without a network.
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
        // Read again through the services, to show that the change reaches code that only knows
        // the shared interface.
        Assert.False(services.Reachability.IsReachable);
    }
}
