using System.Diagnostics;
using System.Globalization;

namespace Plinkora.App.Tests;

public sealed class LaunchClockTests
{
    /// <summary>The process's own start time counts in 10 ms ticks; two stamps 3.3 ms apart read 3.3 ms apart.</summary>
    [Fact]
    public void A_stamp_is_read_finer_than_the_system_tick()
    {
        using var self = Process.GetCurrentProcess();
        var late = Stopwatch.GetTimestamp();
        var early = late - Stopwatch.Frequency * 33 / 10_000;
        var sinceLate = LaunchClock.MillisecondsSinceLaunch(self, late.ToString(CultureInfo.InvariantCulture));
        var sinceEarly = LaunchClock.MillisecondsSinceLaunch(self, early.ToString(CultureInfo.InvariantCulture));
        Assert.InRange(sinceEarly - sinceLate, 3.3, 1_000);
        Assert.InRange(sinceLate, 0, 1_000);
    }

    /// <summary>A run by hand has no stamp, or a wrong one: the process's start time answers instead.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void Without_a_usable_stamp_the_process_start_answers(string? stamp)
    {
        using var self = Process.GetCurrentProcess();
        var before = (DateTime.Now - self.StartTime).TotalMilliseconds;
        var elapsed = LaunchClock.MillisecondsSinceLaunch(self, stamp);
        Assert.InRange(elapsed, before, (DateTime.Now - self.StartTime).TotalMilliseconds);
    }

    [Fact]
    public void A_stamp_from_the_future_is_not_believed()
    {
        using var self = Process.GetCurrentProcess();
        var future = (Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3600).ToString(CultureInfo.InvariantCulture);
        Assert.True(LaunchClock.MillisecondsSinceLaunch(self, future) > 0);
    }
}
