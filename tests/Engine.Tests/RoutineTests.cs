/*
 * Checks when the routines driven by the runtime's runner resume, and what ends them. A test
 * starts an iterator through Routines or through a behaviour, steps the headless host frame by
 * frame, and then reads the handle and the shared journal. Steps and Forever supply the usual
 * iterator bodies, which write to that journal as they run, so its order shows how far a routine
 * got. The expected counts rest on a host frame of one sixtieth of a second. xUnit builds a new
 * instance for each test case, so host and journal start fresh.
 */
using System.Collections;

namespace Plinkora.Engine.Tests;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    private RoutineRunner Routines => _host.Runtime.Routines;

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_null_waits_one_frame()
    {
        // Two yields cut the body into three parts. The first runs inside Start, and the last runs
        // on the second frame, which also ends the routine.
        var handle = Routines.Start(Steps(null, null));

        Assert.Equal(new[] { "step 0" }, _journal);
        _host.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, _journal);
        _host.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, _journal);
    }

    /// <summary>
    /// The expected frames follow from sixty frames a second: one game second at half speed takes
    /// 120 frames, and at scale zero it never passes, hence -1. Real seconds ignore the scale. The
    /// fixed-step wait is due on the second frame, not the first, and it stops with game time too.
    /// </summary>
    [Theory]
    [InlineData("seconds", 1f, 60)]
    [InlineData("seconds", 0.5f, 120)]
    [InlineData("seconds", 0f, -1)]
    [InlineData("real seconds", 1f, 60)]
    [InlineData("real seconds", 0f, 60)]
    [InlineData("fixed step", 1f, 2)]
    [InlineData("fixed step", 0f, -1)]
    public void Waits_run_on_their_own_clock(string wait, float timeScale, int framesToResume)
    {
        _host.Runtime.Clock.TimeScale = timeScale;
        var yielded = wait switch
        {
            "seconds" => Wait.Seconds(1f),
            "real seconds" => Wait.RealSeconds(1f),
            _ => Wait.FixedStep,
        };

        // Nothing but a journal entry follows the single yield, so the frame that ends the wait
        // also ends the routine, and the two counts are the same.
        var handle = Routines.Start(Steps(yielded));

        Assert.Equal(framesToResume, FramesUntilDone(handle, 200));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_and_while_test_their_condition_once_a_frame_from_the_next_frame(bool until)
    {
        var frame = 0;
        var tests = 0;
        bool ReachedFive()
        {
            tests++;
            return frame >= 5;
        }
        // Both forms call the same counter, and While gets the negated condition, so each must
        // resume when frame reaches 5.
        var wait = until ? Wait.Until(ReachedFive) : Wait.While(() => !ReachedFive());

        var handle = Routines.Start(Steps(wait));
        while (handle.IsRunning && frame < 20)
        {
            // The frame number goes up before the step, so the first test sees 1 and the fifth
            // sees 5. A test made already inside Start would bring the count to 6.
            frame++;
            _host.Step();
        }

        Assert.Equal(5, frame);
        Assert.Equal(5, tests);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            _journal.Add("outer begins");
            // The inner routine needs two frames, and the test steps just two, so neither entering
            // it nor returning to the outer body may cost a frame of its own.
            yield return Steps(null, null);
            _journal.Add("outer ends");
        }

        var handle = Routines.Start(Outer());
        _host.Step(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "outer begins", "step 0", "step 1", "step 2", "outer ends" }, _journal);
    }

    [Fact]
    public void Yielding_a_handle_waits_until_that_routine_ends()
    {
        var slow = Routines.Start(Steps(Wait.Seconds(0.5f)));
        IEnumerator Follower()
        {
            yield return slow;
            _journal.Add($"follower after slow: {!slow.IsRunning}");
        }

        Routines.Start(Follower());
        _host.StepSeconds(0.5f);
        // Half a second ends the slow routine. The extra frame leaves room for the follower to
        // notice the end one frame later.
        _host.Step();

        Assert.Equal(new[] { "step 0", "step 1", "follower after slow: True" }, _journal);
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_its_finally_blocks_run()
    {
        IEnumerator Guarded()
        {
            try
            {
                while (true)
                {
                    _journal.Add("tick");
                    yield return null;
                }
            }
            finally
            {
                _journal.Add("cleaned up");
            }
        }

        var handle = Routines.Start(Guarded());
        _host.Step();
        // Stopping has to dispose the iterator, because that is what runs the finally block of an
        // iterator paused at a yield. The journal must show the clean-up once and no further tick.
        Routines.Stop(handle);
        _host.Step(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "tick", "tick", "cleaned up" }, _journal);
        Assert.Equal(0, Routines.Count);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide object")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    [InlineData("stop one")]
    public void A_behaviours_routines_stop_with_it(string how)
    {
        var obj = _host.Runtime.CreateObject("owner");
        var owner = obj.AddBehaviour(new Probe());
        var handle = owner.StartRoutine(Forever());
        _host.Step();

        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "hide object": obj.SetActive(false); break;
            case "destroy": obj.Destroy(); break;
            case "stop all": owner.StopAllRoutines(); break;
            default: owner.StopRoutine(handle); break;
        }
        _host.Step();
        // The count is taken one frame after the stop, so a tick within that frame is tolerated
        // and only later ones fail the test.
        var ticks = _journal.Count;
        _host.Step(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(ticks, _journal.Count);
        Assert.Same(owner, handle.Owner);
    }

    [Fact]
    public void A_disabled_behaviour_cannot_start_a_routine()
    {
        var owner = _host.Runtime.CreateObject("owner").AddBehaviour(new Probe());
        owner.Enabled = false;

        // Even a refused start returns a handle. The empty journal shows that the body did not run
        // to its first yield.
        var handle = owner.StartRoutine(Forever());

        Assert.False(handle.IsRunning);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Runner_routines_survive_a_scene_change_but_routines_of_the_old_scene_stop()
    {
        _host.Runtime.Scenes.Register("next", _ => { });
        var owner = _host.Runtime.CreateObject("in old scene").AddBehaviour(new Probe());
        var owned = owner.StartRoutine(Forever());
        var free = Routines.Start(Forever());

        _host.Runtime.Scenes.LoadScene("next");
        _host.Step();

        Assert.False(owned.IsRunning);
        Assert.True(free.IsRunning);
    }

    [Fact]
    public void A_failing_routine_is_stopped_and_the_others_go_on()
    {
        IEnumerator Failing()
        {
            // The yield moves the exception out of Start and into a host step, where the runner
            // has to deal with it.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            // Log is reached through its type and not through this host, so the listener keeps
            // only errors that carry this test's text, and it is removed after the steps.
            if (level == LogLevel.Error && message.Contains("boom")) errors.Add(message);
        }
        Log.AddListener(Listen);
        var failing = Routines.Start(Failing());
        var healthy = Routines.Start(Forever());

        // The second step goes past the failing frame. It shows that the healthy routine goes on
        // and that the failure is logged just once.
        _host.Step(2);
        Log.RemoveListener(Listen);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Single(errors);
    }

    [Fact]
    public void A_wait_begun_during_a_frame_counts_from_the_next_frame()
    {
        var owner = _host.Runtime.CreateObject("owner").AddBehaviour(new Probe());
        RoutineHandle? handle = null;
        _host.Step();
        owner.DuringUpdate = () => handle = owner.StartRoutine(Steps(Wait.Seconds(3f / 60f)));
        _host.Step();

        // Three sixtieths of a second must take three more frames. If the frame that started the
        // wait counted as well, the result would be 2. The handle is read once, at the call, so a
        // later start would not change which routine is watched.
        Assert.Equal(3, FramesUntilDone(handle!, 10));
    }

    /// <summary>
    /// For n yields the journal gets n + 1 entries, the last one after the final yield. Don't pass
    /// a lone null literal: C# would take it as the array itself, and reading its length would
    /// throw.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        for (var i = 0; i < yields.Length; i++)
        {
            _journal.Add($"step {i}");
            yield return yields[i];
        }
        _journal.Add($"step {yields.Length}");
    }

    /// <summary>
    /// Has no end of its own, so a handle that no longer runs proves that something stopped it.
    /// </summary>
    private IEnumerator Forever()
    {
        while (true)
        {
            _journal.Add("tick");
            yield return null;
        }
    }

    /// <summary>Frames stepped until the routine ended, or -1 when it still runs after <paramref name="max"/>.</summary>
    private int FramesUntilDone(RoutineHandle handle, int max)
    {
        // Steps before it looks, so a routine that had ended before the call gives 1, not 0.
        for (var frame = 1; frame <= max; frame++)
        {
            _host.Step();
            if (!handle.IsRunning) return frame;
        }
        return -1;
    }
}
