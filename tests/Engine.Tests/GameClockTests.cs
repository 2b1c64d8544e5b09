/*
 * Steps a headless host and compares game time, real time and the number of fixed steps. xUnit
 * builds a new instance for each case, so a time scale set in one does not reach another.
 */
namespace Plinkora.Engine.Tests;

public class GameClockTests
{
    private readonly HeadlessHost _host = new();
    private GameClock Clock => _host.Runtime.Clock;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Game_time_runs_at_the_time_scale_while_real_time_runs_on(float timeScale, float gameSeconds)
    {
        Clock.TimeScale = timeScale;

        // The 60 frames must add up to one real second, so at scale 0.5 each frame moves the game
        // by 1/120 of a second.
        _host.Step(60);

        Assert.Equal(gameSeconds, Clock.Time, 3);
        Assert.Equal(1f, Clock.UnscaledTime, 3);
        Assert.Equal(1.0, Clock.RealtimeSinceStartup, 3);
        Assert.Equal(gameSeconds / 60f, Clock.DeltaTime, 5);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time(float timeScale, int expectedSteps)
    {
        Clock.TimeScale = timeScale;
        var counter = _host.Runtime.CreateObject("counter").AddBehaviour<FixedStepCounter>();

        _host.Step(60);

        // One step fewer is accepted, since summed float frame times can end just short of the
        // last step's boundary.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_stalled_frame_advances_the_game_by_the_maximum_step_only()
    {
        _host.Runtime.Step(5f);

        // The game moves by the cap while real time counts all five seconds.
        Assert.Equal(Clock.MaximumDeltaTime, Clock.DeltaTime);
        Assert.Equal(5.0, Clock.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.TimeScale = -1f);
    }

    private sealed class FixedStepCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected internal override void FixedUpdate() => Steps++;
    }
}
