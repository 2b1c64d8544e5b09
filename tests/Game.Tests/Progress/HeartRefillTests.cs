/// <summary>
/// Runs HeartRefillManager on a headless host to check how hearts come back over time, how they are
/// spent and how unlimited hearts run out. Two clocks matter here: Clock.Advance moves the device
/// clock, which measures time away, while Host.StepSeconds moves game time, which drives the
/// running countdown. The nested helper stores the heart count and the reference time in its
/// constructor, and Start then adds the manager and steps one frame, so the manager finds that
/// state already in place. A full interval is 900 seconds and regeneration stops at five hearts.
/// </summary>
public class HeartRefillTests
{
    private static readonly DateTime Now = new(2026, 3, 7, 12, 0, 0);

    private sealed class Hearts : IDisposable
    {
        private readonly ProfileFixture _profile = new();

        /// <summary>
        /// A null heartTime leaves no reference stored, as for a player whose countdown has not
        /// begun. The count and reference must be written before Start, because the manager catches
        /// up on them in its first frame.
        /// </summary>
        public Hearts(int count, DateTime? heartTime)
        {
            Clock = new ManualDeviceClock(Now);
            Runtime.Services.DeviceClock = Clock;
            DataManager.Instance.Heart.Value = count;
            if (heartTime is { } time) DeviceTime.Store(HeartRefillManager.HeartTime, time);
            Bar = TopBar.Build(Runtime);
        }

        public TopUI Bar { get; }

        public ManualDeviceClock Clock { get; }
        public EngineRuntime Runtime => _profile.Host.Runtime;
        public HeadlessHost Host => _profile.Host;
        public HeartRefillManager Manager { get; private set; } = null!;
        public int Count => DataManager.Instance.Heart.Value;

        /// <summary>
        /// Can be called again on the same helper to play the next scene: it replaces Manager but
        /// keeps the store, the clock and the bar.
        /// </summary>
        public Hearts Start()
        {
            Manager = Runtime.CreateObject("Hearts").AddBehaviour<HeartRefillManager>();
            Host.Step();
            return this;
        }

        public DateTime? Reference => DeviceTime.Read(HeartRefillManager.HeartTime);

        public void Dispose() => _profile.Dispose();
    }

    /// <summary>
    /// In the first row 2400 seconds hold two whole intervals, so 2 becomes 4, and the 600 left
    /// over leave 300 to count and put the reference 600 seconds back. In the second row two hearts
    /// reach five, so the remainder is dropped and the reference becomes now. In the last row 100
    /// seconds earn nothing and the reference stays where it was.
    /// </summary>
    [Theory]
    [InlineData(2, 40 * 60, 4, 300, -10 * 60)]
    [InlineData(3, 40 * 60, 5, 0, 0)]
    [InlineData(2, 3 * 3600, 5, 0, 0)]
    [InlineData(4, 100, 4, 800, -100)]
    public void Time_away_adds_one_heart_per_fifteen_minutes_and_keeps_the_interval_in_progress(int before, int secondsAway, int after, int refillTime, int referenceFromNow)
    {
        using var hearts = new Hearts(before, Now.AddSeconds(-secondsAway)).Start();

        Assert.Equal(after, hearts.Count);
        Assert.Equal(refillTime, hearts.Manager.heartContainer.RefillTime);
        Assert.Equal(Now.AddSeconds(referenceFromNow), hearts.Reference);
    }

    [Fact]
    public void Exactly_one_interval_away_adds_the_heart_through_the_countdown_at_once()
    {
        using var hearts = new Hearts(4, Now.AddSeconds(-900)).Start();
        Assert.Equal(5, hearts.Count);
        Assert.Equal(0, hearts.Manager.heartContainer.RefillTime);
    }

    [Theory]
    [InlineData(4, 120)]
    [InlineData(2, 2 * 3600)]
    public void A_clock_set_backwards_grants_nothing_but_a_fresh_interval_counts_down_to_the_next_heart(int before, int secondsBack)
    {
        // The stored reference lies in the future, so the time away is negative; the manager
        // restarts the interval from now instead of adding or removing hearts.
        using var hearts = new Hearts(before, Now.AddSeconds(secondsBack)).Start();

        Assert.Equal(before, hearts.Count);
        Assert.True(hearts.Manager.isRefilling);
        Assert.Equal(900, hearts.Manager.heartContainer.RefillTime);
        Assert.Equal(Now, hearts.Reference);
        Assert.Equal("15:00", hearts.Bar.txtTimeRefill!.Content);

        hearts.Host.StepSeconds(5);
        Assert.Equal("14:55", hearts.Bar.txtTimeRefill.Content);
        // With the 5 seconds above this makes 901, one past the interval, so the heart has landed
        // whatever the frame rounding.
        hearts.Host.StepSeconds(896);
        Assert.Equal(before + 1, hearts.Count);
    }

    [Fact]
    public void Spending_with_no_heart_left_leaves_the_running_countdown_and_its_reference_alone()
    {
        // 9 seconds away leave 891, and the 3 stepped below leave 888; the refused spend must not
        // restart that at 900.
        using var hearts = new Hearts(0, Now.AddSeconds(-9)).Start();
        hearts.Host.StepSeconds(3);
        var reference = hearts.Reference;

        hearts.Manager.SpendHeart();
        hearts.Host.Step();

        Assert.Equal(0, hearts.Count);
        Assert.Equal(888, hearts.Manager.heartContainer.RefillTime);
        Assert.Equal(reference, hearts.Reference);
    }

    [Fact]
    public void The_next_scene_takes_the_countdown_over_where_it_stood_even_when_the_device_clock_has_not_moved()
    {
        using var hearts = new Hearts(0, Now).Start();
        // Only game time passes here. A countdown worked out from the device clock alone would be
        // back at 900 in the next scene, not at 891.
        hearts.Host.StepSeconds(9);
        Assert.Equal(891, hearts.Manager.heartContainer.RefillTime);

        hearts.Manager.SceneObject.Destroy();
        hearts.Host.Step();
        hearts.Start();

        Assert.Equal(891, hearts.Manager.heartContainer.RefillTime);
        Assert.Equal("14:51", hearts.Bar.txtTimeRefill!.Content);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(2, true)]
    public void A_spent_heart_below_five_shows_its_countdown_at_once_never_full(int before, bool counting)
    {
        // The counting row has 900 - 100 - 2 = 798 seconds left, shown as 13:18. From five hearts
        // no countdown is running, so the spend opens a full interval.
        using var hearts = new Hearts(before, counting ? Now.AddSeconds(-100) : null).Start();
        hearts.Host.StepSeconds(2);

        hearts.Manager.SpendHeart();

        // No frame is stepped after the spend, so the text has to be updated within the SpendHeart
        // call.
        Assert.Equal(counting ? "13:18" : "15:00", hearts.Bar.txtTimeRefill!.Content);
        Assert.True(hearts.Bar.txtTimeRefill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_runs_in_game_time_adds_a_heart_after_fifteen_minutes_and_stops_at_five()
    {
        using var hearts = new Hearts(4, null).Start();
        Assert.Equal(900, hearts.Manager.heartContainer.RefillTime);

        // A time scale of zero stops the countdown even though frames keep running.
        hearts.Runtime.Clock.TimeScale = 0;
        hearts.Host.StepSeconds(30);
        Assert.Equal(900, hearts.Manager.heartContainer.RefillTime);

        hearts.Runtime.Clock.TimeScale = 1;
        hearts.Host.StepSeconds(901);
        Assert.Equal(5, hearts.Count);
        Assert.False(hearts.Manager.isRefilling);
        Assert.Equal(0, hearts.Manager.heartContainer.RefillTime);
    }

    [Fact]
    public void Hearts_bought_above_five_stay_and_nothing_regenerates()
    {
        using var hearts = new Hearts(3, null).Start();
        // The limit of five holds back regeneration only; 3 + 5 gives 8 and the surplus is kept.
        hearts.Manager.RefillHeart(5);
        hearts.Host.StepSeconds(2);

        Assert.Equal(8, hearts.Count);
        Assert.Equal(0, hearts.Manager.heartContainer.RefillTime);
        Assert.False(hearts.Manager.isRefilling);
    }

    [Fact]
    public void Returning_from_the_background_catches_up_the_time_away()
    {
        using var hearts = new Hearts(1, null).Start();
        hearts.Runtime.SendApplicationPause(true);
        // 31 minutes are 1860 seconds: two intervals add two hearts, and the remaining 60 come off
        // the next 900.
        hearts.Clock.Advance(31 * 60);
        hearts.Runtime.SendApplicationPause(false);

        Assert.Equal(3, hearts.Count);
        Assert.Equal(900 - 60, hearts.Manager.heartContainer.RefillTime);
    }

    [Fact]
    public void Unlimited_hearts_spend_nothing_add_up_run_down_while_away_and_end()
    {
        using var hearts = new Hearts(3, null).Start();
        hearts.Manager.StartInfinity(600);
        // A second grant extends the running one, 600 + 3600 = 4200, rather than replacing it.
        hearts.Manager.StartInfinity(3600);
        Assert.Equal(4200, hearts.Manager.infinityTimer!.currentTime);

        hearts.Manager.SpendHeart();
        Assert.Equal(3, hearts.Count);

        hearts.Manager.infinityTimer.currentTime = 600;
        hearts.Runtime.SendApplicationPause(true);
        // Unlimited time is charged for the device time spent away: 600 - 125 = 475.
        hearts.Clock.Advance(125);
        hearts.Runtime.SendApplicationPause(false);
        Assert.Equal(475, hearts.Manager.infinityTimer.currentTime);

        hearts.Host.StepSeconds(476);
        Assert.Equal(0, hearts.Manager.infinityTimer.currentTime);
        Assert.False(DataManager.Instance.Heart.IsInfinityHeart);
    }

    [Fact]
    public void A_clock_set_back_while_away_does_not_lengthen_unlimited_hearts()
    {
        using var hearts = new Hearts(5, null).Start();
        hearts.Manager.StartInfinity(600);
        hearts.Runtime.SendApplicationPause(true);
        // Subtracting a negative time away would give 600 + 3600 = 4200, so the timer must ignore
        // a clock that went back.
        hearts.Clock.Advance(-3600);
        hearts.Runtime.SendApplicationPause(false);

        Assert.Equal(600, hearts.Manager.infinityTimer!.currentTime);
    }

    /// <summary>
    /// Minutes are not carried into hours, so 7200 reads 120:00, and a negative time is shown as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3600, "60:00")]
    [InlineData(7200, "120:00")]
    [InlineData(-5, "00:00")]
    public void The_refill_timer_reads_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, TopUI.FormatTimer(seconds));
}
