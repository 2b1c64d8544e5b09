/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and drives them itself.
 * Each test builds a sequence, mostly from one-second linear moves of a single object, steps the
 * host and compares positions, or the journal that the callbacks write. The object starts at the
 * origin, and a second is sixty frames, which gives the expected numbers.
 */
using System.Numerics;

namespace Plinkora.Engine.Tests;

public class TweenSequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly Transform _transform;

    public TweenSequenceTests() => _transform = _host.Runtime.CreateObject("obj").Transform;

    private TweenRunner Tweens => _host.Runtime.Tweens;

    [Theory]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 10f, 5f)]
    [InlineData(2f, 10f, 10f)]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_ended(float seconds, float x, float y)
    {
        // The second move has to read its start when its turn comes. Had it been fixed at the
        // origin while building, x would be 5 at 1.5 seconds instead of 10.
        Tweens.Sequence()
            .Append(Move(new Vector3(10, 0, 0)))
            .Append(Move(new Vector3(10, 10, 0)));

        _host.StepSeconds(seconds);

        Assert.Equal(x, _transform.Position.X, 3);
        Assert.Equal(y, _transform.Position.Y, 3);
    }

    [Fact]
    public void A_joined_tween_plays_together_with_the_last_appended_one()
    {
        var sequence = Tweens.Sequence()
            .Append(Move(new Vector3(10, 0, 0)))
            .Join(_transform.TweenScale(new Vector3(3, 3, 3), 1f).SetEase(Ease.Linear));

        _host.StepSeconds(0.5f);

        Assert.Equal(5f, _transform.Position.X, 3);
        Assert.Equal(2f, _transform.LocalScale.X, 3);
        // The joined tween shares the second of the appended one, so the length stays 1 and
        // doesn't become 2.
        Assert.Equal(1f, sequence.Duration, 4);
    }

    [Fact]
    public void Intervals_and_callbacks_take_their_place_on_the_timeline()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(() => _journal.Add($"first at frame {Frame()}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _journal.Add($"second at frame {Frame()}"))
            .Append(Tweens.Delay(0.25f, () => _journal.Add($"delay done at frame {Frame()}")))
            .AppendCallback(() => _journal.Add($"last at frame {Frame()}"));
        sequence.OnComplete(() => _journal.Add("sequence complete"));

        _host.StepSeconds(1f);

        // Half a second ends on frame 30 and the delay of 0.25 adds 15. A callback at time zero
        // waits for the first frame, and whatever falls on the same moment runs in timeline order
        // within one frame, with the sequence's own completion last.
        Assert.Equal(new[] { "first at frame 1", "second at frame 30", "delay done at frame 45", "last at frame 45", "sequence complete" }, _journal);
        Assert.Equal(0.75f, sequence.Duration, 4);
    }

    [Fact]
    public void A_real_time_sequence_plays_while_the_time_scale_is_zero()
    {
        _host.Runtime.Clock.TimeScale = 0f;
        // Real time is set on the sequence alone, after the move was added, and must carry the
        // move along although that was not marked itself.
        Tweens.Sequence().Append(Move(new Vector3(10, 0, 0))).AppendCallback(() => _journal.Add("done")).SetRealTime();

        _host.StepSeconds(1f);

        Assert.Equal(10f, _transform.Position.X, 3);
        Assert.Equal(new[] { "done" }, _journal);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_a_sequence_stops_or_completes_everything_in_it(bool complete, float x, int callbacks)
    {
        var first = Move(new Vector3(5, 0, 0));
        var second = Move(new Vector3(10, 0, 0));
        var sequence = Tweens.Sequence().Append(first).Append(second).AppendCallback(() => _journal.Add("end"));
        // One second finishes the first move at x = 5 and leaves the second at its start. A plain
        // kill therefore stays at 5, while a completing one jumps to 10 and runs the end callback.
        _host.StepSeconds(1f);

        sequence.Kill(complete);
        // Two more seconds would be enough to play the rest, so they show that nothing goes on and
        // that the callback isn't run again.
        _host.StepSeconds(2f);

        Assert.Equal(x, _transform.Position.X, 3);
        Assert.Equal(callbacks, _journal.Count);
        Assert.False(first.IsActive || second.IsActive || sequence.IsActive);
    }

    [Fact]
    public void A_tween_in_a_sequence_whose_object_is_destroyed_stops_and_the_sequence_goes_on()
    {
        var doomed = _host.Runtime.CreateObject("doomed");
        Tweens.Sequence()
            .Append(doomed.Transform.TweenMove(new Vector3(9, 9, 9), 1f))
            .Join(Move(new Vector3(10, 0, 0)))
            .AppendCallback(() => _journal.Add("end"));
        _host.StepSeconds(0.25f);

        // Destroyed a quarter of the way through. The joined move and the callback after it must
        // still play out, although one tween of their step has lost its object.
        doomed.Destroy();
        _host.StepSeconds(1f);

        Assert.Equal(10f, _transform.Position.X, 3);
        Assert.Equal(new[] { "end" }, _journal);
    }

    [Fact]
    public void Tweens_inside_a_sequence_are_driven_by_it_not_by_the_runner()
    {
        Tweens.Sequence().AppendInterval(1f).Append(Move(new Vector3(10, 0, 0)));

        _host.StepSeconds(0.5f);

        // If the runner also played the move by itself, x would be 5 by now. The count of 1 covers
        // the sequence without its parts.
        Assert.Equal(0f, _transform.Position.X);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    /// <summary>
    /// Linear, so that half the time is half the way. The default ease would be at three quarters
    /// by then.
    /// </summary>
    private Tween Move(Vector3 to) => _transform.TweenMove(to, 1f).SetEase(Ease.Linear);

    private long Frame() => _host.Runtime.Clock.FrameCount;
}
