/*
 * Checks single tweens: the values each kind passes through, the eases, delays, callbacks, killing
 * and replaying. A test starts a tween on a child object or on a local variable, steps the host by
 * frames or seconds and compares the value with one worked out by hand. Many of them choose a
 * linear ease to keep those numbers simple; without that, the default ease bends them. The clock
 * advances a sixtieth of a second per frame, and a tween begun outside a frame moves on the next
 * step.
 */
using System.Numerics;

namespace Plinkora.Engine.Tests;

public class TweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly SceneObject _obj;

    public TweenTests()
    {
        var parent = _host.Runtime.CreateObject("parent");
        // The offset makes world and local positions differ, so a tween that mixes them up gives a
        // wrong number.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        _obj = parent.CreateChild("obj");
    }

    private TweenRunner Tweens => _host.Runtime.Tweens;
    private Transform Transform => _obj.Transform;

    /// <summary>
    /// The world move runs from the parent's offset, 100, to 10 and is at 55 half way, while the
    /// local move runs from 0 to 10. The fade starts from full alpha and the fill from empty.
    /// </summary>
    [Theory]
    [InlineData("move", 55f, 10f)]
    [InlineData("local move", 5f, 10f)]
    [InlineData("scale", 2f, 3f)]
    [InlineData("rotate", 45f, 90f)]
    [InlineData("fade", 0.5f, 0f)]
    [InlineData("fill", 0.5f, 1f)]
    [InlineData("to", 5f, 10f)]
    public void Each_kind_is_half_way_at_half_time_and_on_target_at_the_end(string kind, float half, float end)
    {
        var fader = _obj.AddBehaviour<Fader>();
        var value = 0f;
        Func<float> read = kind switch
        {
            "move" => () => Transform.Position.X,
            "local move" => () => Transform.LocalPosition.X,
            "scale" => () => Transform.LocalScale.Y,
            "rotate" => () => Transform.Rotation,
            "fade" => () => fader.Alpha,
            "fill" => () => fader.FillAmount,
            _ => () => value,
        };
        var tween = kind switch
        {
            "move" => Transform.TweenMove(new Vector3(10, 0, 0), 1f),
            "local move" => Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f),
            "scale" => Transform.TweenScale(new Vector3(3, 3, 1), 1f),
            "rotate" => Transform.TweenRotate(90f, 1f),
            "fade" => fader.TweenFade(0f, 1f),
            "fill" => fader.TweenFill(1f, 1f),
            _ => Tweens.To(() => value, v => value = v, 10f, 1f),
        };
        tween.SetEase(Ease.Linear);

        _host.StepSeconds(0.5f);
        Assert.Equal(half, read(), 3);
        _host.StepSeconds(0.5f);

        Assert.Equal(end, read(), 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);

        _host.StepSeconds(0.5f);

        // Out-quad is 1 - (1 - t) squared, so half the time gives 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, value, 3);
    }

    /// <summary>
    /// The way is 1 unit to the first point and 3 to the second, 4 in all. A quarter of the time
    /// covers the first leg, and half of it reaches (1, 1). Giving each leg the same time would
    /// still be at (1, 0) then.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.75f, 1f, 2f)]
    [InlineData(1f, 1f, 3f)]
    public void A_path_is_travelled_at_constant_speed(float seconds, float x, float y)
    {
        // Sets the world position, which cancels the parent's offset, so the path is measured from
        // the origin.
        Transform.Position = Vector3.Zero;
        Transform.TweenMovePath(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f).SetEase(Ease.Linear);

        _host.StepSeconds(seconds);

        Assert.Equal(x, Transform.Position.X, 3);
        Assert.Equal(y, Transform.Position.Y, 3);
    }

    /// <summary>
    /// Two jumps in one second put the peaks at 0.25 and 0.75 and a landing at 0.5, while x goes on
    /// evenly.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 2f)]
    [InlineData(0.5f, 2f, 0f)]
    [InlineData(0.75f, 3f, 2f)]
    [InlineData(1f, 4f, 0f)]
    public void A_jump_hops_its_power_high_on_the_way_to_the_target(float seconds, float x, float y)
    {
        Transform.Position = Vector3.Zero;
        Transform.TweenJump(new Vector3(4, 0, 0), power: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        _host.StepSeconds(seconds);

        Assert.Equal(x, Transform.Position.X, 3);
        Assert.Equal(y, Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(250, 40)]
    public void Count_shows_whole_numbers_in_order_and_ends_on_the_target(int from, int to)
    {
        var shown = new List<int>();

        Tweens.Count(from, to, 1f, shown.Add);
        _host.StepSeconds(0.5f);
        // The middle value at half time shows that counting runs linearly by default: out-quad
        // from 0 to 100 would show 75.
        Assert.Equal((from + to) / 2, shown[^1]);
        _host.StepSeconds(1f);

        Assert.Equal(to, shown[^1]);
        // Comparing with a sorted copy proves the direction of counting, up or down, but lets a
        // number appear twice.
        Assert.Equal(from < to ? shown.Order() : shown.OrderDescending(), shown);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_game_seconds()
    {
        var calls = 0;
        Tweens.Delay(0.5f, () => calls++);

        // Half a second is 30 frames, so the call must not have come after 29.
        _host.Step(29);
        Assert.Equal(0, calls);
        _host.Step(1);
        Assert.Equal(1, calls);
        _host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, Transform.LocalPosition.X);

        // Changed while the delay still runs. The tween must start from this 6, so half a second
        // into it the value is 8. A start read when the tween was made would give 5.
        Transform.LocalPosition = new Vector3(6, 0, 0);
        _host.StepSeconds(1f);

        Assert.Equal(8f, Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Callbacks_come_start_then_each_update_then_complete()
    {
        Tweens.To(() => 0f, _ => _journal.Add("set"), 1f, 3f / 60f)
            .SetDelay(1f / 60f)
            .OnStart(() => _journal.Add("start"))
            .OnUpdate(() => _journal.Add("update"))
            .OnComplete(() => _journal.Add("complete"));

        _host.Step(10);

        // Four pairs of set and update: one on the frame where the delay runs out, which puts the
        // start value in place, and three for the duration of three frames. Start comes before the
        // first set, and complete follows the last update.
        Assert.Equal(
            new[] { "start", "set", "update", "set", "update", "set", "update", "set", "update", "complete" },
            _journal);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Only_real_time_tweens_move_while_the_time_scale_is_zero(bool realTime, float expected)
    {
        _host.Runtime.Clock.TimeScale = 0f;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetRealTime(realTime);

        // Twice the tween's duration, so the real-time one has surely ended while the other hasn't
        // left its start.
        _host.StepSeconds(1f);

        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedX, int completions)
    {
        Transform.LocalPosition = Vector3.Zero;
        var done = 0;
        var tween = Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // A quarter of the linear move is 2.5. A plain kill leaves it there and doesn't run the
        // completion callback.
        _host.StepSeconds(0.25f);

        tween.Kill(complete);
        _host.StepSeconds(1f);

        Assert.Equal(expectedX, Transform.LocalPosition.X, 3);
        Assert.Equal(completions, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_owner_stops_only_that_objects_tweens()
    {
        var other = _host.Runtime.CreateObject("other");
        var mine = Transform.TweenScale(Vector3.Zero, 1f);
        var theirs = other.Transform.TweenScale(Vector3.Zero, 1f);
        // The delay inside has no owner, so the sequence is found through the object passed to
        // Sequence. No frame is stepped, so the kill must take effect at once.
        var sequence = Tweens.Sequence(_obj).Append(Tweens.Delay(1f, () => { }));

        Tweens.Kill(_obj);

        Assert.False(mine.IsActive || sequence.IsActive);
        Assert.True(theirs.IsActive);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        var completed = false;
        var tween = Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        _host.StepSeconds(0.25f);

        _obj.Destroy();
        _host.StepSeconds(1f);

        Assert.False(tween.IsActive);
        // Losing the object is no completion, so code that waits for OnComplete isn't told.
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_flash_goes_out_to_the_target_and_back()
    {
        // With this ease the target is reached at half time, and the end value is the start again,
        // so the tween doesn't finish on its target.
        Transform.TweenRotate(90f, 1f).SetEase(Ease.Flash);

        _host.StepSeconds(0.5f);
        Assert.Equal(90f, Transform.Rotation, 2);
        _host.StepSeconds(0.5f);

        Assert.Equal(0f, Transform.Rotation, 3);
    }

    [Fact]
    public void A_tween_made_during_a_frame_takes_its_full_duration_from_the_next_frame()
    {
        var probe = _obj.AddBehaviour(new Probe());
        _host.Step();
        Tween? tween = null;
        // The delay must not count the frame it is made in: it is still active after two more and
        // ends on the third. The last check also needs the action to run only once, because a
        // second run would put a newer delay, with frames left, into the variable.
        probe.DuringUpdate = () => tween = Tweens.Delay(3f / 60f, () => { });
        _host.Step();

        _host.Step(2);
        Assert.True(tween!.IsActive);
        _host.Step();

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_finished_tween_replays_from_its_start_with_its_callbacks_and_a_playing_one_is_left_alone()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        var tween = host.Runtime.Tweens.To(() => value, v => value = v, 10, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.StepSeconds(0.6f);
        Assert.Equal((10f, 1), (value, completed));

        // Replaying reads the start value anew, so the tween now goes from 4 to 10 and is at 7
        // half way. From the old start of 0 it would be at 5, outside the range checked below.
        value = 4;
        host.Runtime.Tweens.Replay(tween);
        // The second call meets a tween that is already playing and must do nothing. Entered twice
        // in the runner, it would advance at double speed and reach 10 too early.
        host.Runtime.Tweens.Replay(tween);
        host.StepSeconds(0.25f);
        Assert.InRange(value, 6.5f, 7.5f);
        host.StepSeconds(0.35f);

        Assert.Equal((10f, 2), (value, completed));
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }
}
