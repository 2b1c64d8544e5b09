/*
 * Checks how long a desktop notice stays up and what replaces it. The constructor sets ten frames
 * a second and takes the toast from the runtime's services, so stepping the host is what ages a
 * notice.
 */
using Plinkora.Engine;
using Plinkora.Engine.Tests.Preferences;

namespace Plinkora.Engine.Tests.Platform;

public sealed class DesktopToastTests
{
    private readonly HeadlessHost _host = new();
    private readonly DesktopToast _toast;

    public DesktopToastTests()
    {
        _host.Runtime.Clock.TargetFrameRate = 10;
        _toast = (DesktopToast)_host.Runtime.Services.Toast;
    }

    [Fact]
    public void A_notice_shows_for_two_seconds_of_real_time_and_is_logged()
    {
        using var log = new LogCapture("Reward is not ready yet");
        // Game time stands still at scale 0, so the notice can only run out on real time.
        _host.Runtime.Clock.TimeScale = 0;

        _toast.Show("Reward is not ready yet");
        _host.StepSeconds(1.5f);

        Assert.Equal("Reward is not ready yet", _toast.Message);
        Assert.Equal(0.5f, _toast.RemainingSeconds, 3);
        Assert.Single(log.Lines);
        // 1.5 and 0.6 make 2.1 seconds, just past the two-second limit.
        _host.StepSeconds(0.6f);
        Assert.Null(_toast.Message);
        Assert.Equal(0f, _toast.RemainingSeconds);
    }

    [Fact]
    public void A_new_notice_replaces_the_one_on_show_and_starts_its_own_time()
    {
        _toast.Show("first");
        _host.StepSeconds(1.5f);
        _toast.Show("second");
        _host.StepSeconds(1f);

        // The first notice would have ended at 2.0 seconds; at 2.5 the second has used one of its
        // own two.
        Assert.Equal("second", _toast.Message);
        Assert.Equal(1f, _toast.RemainingSeconds, 3);
    }

    [Fact]
    public void Nothing_shows_before_the_first_notice()
    {
        Assert.Null(_toast.Message);
        Assert.Equal(0f, _toast.RemainingSeconds);
    }
}
