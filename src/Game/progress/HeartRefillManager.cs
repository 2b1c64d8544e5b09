using System.Collections;

/// <summary>
/// Hearts come back one every 15 minutes below five, also while the game is closed (caught up
/// from "HeartTime" when a scene starts or the game returns from the background), and
/// unlimited hearts run down on their own timer, caught up on the time away once per launch.
/// A device clock set backwards grants nothing, but below five a countdown always runs.
/// </summary>
public sealed class HeartRefillManager : SimpleSingleton<HeartRefillManager>
{
    public const int SecondToRefillHeart = 900;
    public const string HeartTime = "HeartTime";
    public const string Pause_Time = "PauseTime";
    public const string Time_Shutdown = "Time_Shutdown";
    public const string InfinityTimerKey = "Infinity_Heart_Timer";
    public const int FullHearts = 5;

    public DataManager? user;
    public HeartContainer heartContainer = new();
    public bool isRefilling;
    public RoutineHandle? countdown;
    public TimerExtension? infinityTimer;

    private static readonly Wait WaitASecond = Wait.Seconds(1);

    private HeartItem Hearts => (user ??= DataManager.Instance).Heart;

    private static TopUI? Bar => TopUI.Instance;

    protected override void Start()
    {
        user = DataManager.Instance;
        heartContainer.Heart = Hearts.Value;
        infinityTimer = new TimerExtension(this, true, 1,
            seconds => Bar?.SetupUITimeRefillHeart(seconds),
            () =>
            {
                Hearts.IsInfinityHeart = false;
                Bar?.SetOffUIInfinityHeart();
            },
            InfinityTimerKey);
        CalculateOfflineRefill();
        // Every scene has its own manager; the time since the last quit is taken off once.
        if (!Launch.caughtUp) CheckTimeOnlaunch(true);
        else if (Hearts.IsInfinityHeart) infinityTimer.ResumeTimer();
        Launch.caughtUp = true;
    }

    private static LaunchState Launch => GameRuntime.State<LaunchState>();

    // The countdown runs in game time; the next scene's manager goes on from where it stood.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isRefilling && Hearts.Value < FullHearts)
            DeviceTime.Store(HeartTime, DeviceTime.Now.AddSeconds(heartContainer.RefillTime - SecondToRefillHeart));
    }

    public void SpendHeart() => Hearts.Minus(1, ok =>
    {
        if (!ok) return;
        Bar?.SetupUIHeart();
        heartContainer.Heart = Hearts.Value;
        PostChanged();
        if (!isRefilling) CheckHeartFullfilled();
    });

    public void MinusHeart() => SpendHeart();

    public void RefillHeart(int val = 1)
    {
        Hearts.Add(val);
        heartContainer.Heart = Hearts.Value;
        if (heartContainer.Heart >= FullHearts)
        {
            heartContainer.RefillTime = 0;
            StopRoutine(countdown);
            Bar?.SetupUITimeRefillHeart(0);
            isRefilling = false;
        }
        Bar?.SetupUIHeart();
        PostChanged();
    }

    public void CheckHeartFullfilled()
    {
        if (Hearts.Value > FullHearts - 1) return;
        DeviceTime.Store(HeartTime, DeviceTime.Now);
        heartContainer.RefillTime = SecondToRefillHeart;
        StopRoutine(countdown);
        isRefilling = false;
        StartCountdown();
    }

    public void StartInfinity(int time)
    {
        Hearts.IsInfinityHeart = true;
        infinityTimer?.StartTimer(true, time);
    }

    /// <summary>Hearts earned while the game was away, and the interval in progress.</summary>
    public void CalculateOfflineRefill()
    {
        isRefilling = false;
        var now = DeviceTime.Now;
        if (Hearts.Value >= FullHearts)
        {
            DeviceTime.Store(HeartTime, now);
            heartContainer.RefillTime = 0;
            return;
        }
        var reference = DeviceTime.Read(HeartTime) ?? now;
        if (reference == now)
        {
            DeviceTime.Store(HeartTime, now);
            heartContainer.RefillTime = SecondToRefillHeart;
        }
        else if (!CatchUp((now - reference).TotalSeconds, now)) return;
        StopRoutine(countdown);
        StartCountdown();
    }

    private void StartCountdown()
    {
        // Shown at once: the first tick is a second away, and the bar must not read "Full" meanwhile.
        if (!Hearts.IsInfinityHeart) Bar?.SetupUITimeRefillHeart(heartContainer.RefillTime);
        countdown = StartRoutine(Countdown());
    }

    /// <summary>Adds the hearts <paramref name="elapsed"/> seconds earned; false when no countdown is to run.</summary>
    private bool CatchUp(double elapsed, DateTime now)
    {
        while (Hearts.Value <= FullHearts - 1 && elapsed > SecondToRefillHeart)
        {
            Hearts.Add(1);
            Bar?.SetupUIHeart();
            heartContainer.Heart = Hearts.Value;
            elapsed -= SecondToRefillHeart;
        }
        if (Hearts.Value > FullHearts - 1)
        {
            heartContainer.RefillTime = 0;
            DeviceTime.Store(HeartTime, now);
            return false;
        }
        // The clock went back: nothing is granted, and a fresh interval starts from now.
        if (elapsed <= 0)
        {
            heartContainer.RefillTime = SecondToRefillHeart;
            DeviceTime.Store(HeartTime, now);
            return true;
        }
        heartContainer.RefillTime = SecondToRefillHeart - (int)elapsed;
        DeviceTime.Store(HeartTime, now.AddSeconds(-elapsed));
        return true;
    }

    /// <summary>Unlimited hearts run down by the time away: since the last quit at launch, since going to the background otherwise.</summary>
    public void CheckTimeOnlaunch(bool onLauch = false)
    {
        if (!Hearts.IsInfinityHeart || infinityTimer is null) return;
        var now = DeviceTime.Now;
        var since = onLauch ? DeviceTime.Read(Time_Shutdown) ?? now : DeviceTime.Read(Pause_Time) ?? now;
        // A clock set back would otherwise lengthen the unlimited time.
        var away = Math.Max(0, (int)(now - since).TotalSeconds);
        if (away < infinityTimer.currentTime)
        {
            infinityTimer.currentTime -= away;
            infinityTimer.StartTimer(false, infinityTimer.currentTime);
            return;
        }
        infinityTimer.currentTime = 0;
        infinityTimer.StopTimer();
        Hearts.IsInfinityHeart = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StoreAwayTimes();
            return;
        }
        StopRoutine(countdown);
        CalculateOfflineRefill();
        CheckTimeOnlaunch(false);
    }

    protected override void OnApplicationQuit() => StoreAwayTimes();

    // "Time_Shutdown" belongs to the daily gift; it is written here too so unlimited hearts run down while the game is closed.
    private static void StoreAwayTimes()
    {
        var now = DeviceTime.Now;
        DeviceTime.Store(Pause_Time, now);
        DeviceTime.Store(Time_Shutdown, now);
    }

    private IEnumerator Countdown()
    {
        isRefilling = true;
        while (heartContainer.RefillTime > 0)
        {
            yield return WaitASecond;
            heartContainer.RefillTime -= 1;
            if (!Hearts.IsInfinityHeart) Bar?.SetupUITimeRefillHeart(heartContainer.RefillTime);
            PostChanged();
        }
        RefillHeart(1);
        isRefilling = false;
        CheckHeartFullfilled();
    }

    private void PostChanged() => GameEvent.Post(EventID.HeartTimeChanged, this);

    private sealed class LaunchState
    {
        public bool caughtUp;
    }
}
