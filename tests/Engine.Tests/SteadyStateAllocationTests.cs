/*
 * Guards the rule that a settled frame allocates no managed memory while tweens and routines are
 * running. It fills a runtime with 200 tweens of six kinds and 20 looping routines, steps past the
 * start-up frames, and then compares the thread's allocation counter before and after 100 more.
 */
using System.Collections;
using System.Numerics;

namespace Plinkora.Engine.Tests;

public class SteadyStateAllocationTests
{
    /// <summary>
    /// Made once and yielded again and again, so the loops create no wait objects inside the
    /// measured frames.
    /// </summary>
    private static readonly Wait ShortWait = Wait.Seconds(0.05f);
    private static readonly Wait ShortRealWait = Wait.RealSeconds(0.08f);

    [Fact]
    public void Frames_with_running_tweens_and_waiting_routines_allocate_nothing()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var frame = 0;
        // The lambda captures the local frame counter that the loops below advance, so the
        // condition turns true on odd frames.
        var oddFrame = Wait.Until(() => frame % 2 == 1);
        for (var i = 0; i < 200; i++) StartTween(runtime, i);
        // The remainder of i by 4 picks the wait: 0 game time, 1 real time, 2 fixed step and 3 the
        // odd-frame condition, five routines each.
        for (var i = 0; i < 20; i++) runtime.Routines.Start(Loop(i % 4 == 3 ? oddFrame : i % 4 == 2 ? Wait.FixedStep : i % 2 == 0 ? ShortWait : ShortRealWait));
        // The waits last about 3 and 5 frames, so each timed loop goes round several times before
        // counting begins, and one-time work is over by then.
        for (var i = 0; i < 30; i++, frame++) host.Step();

        // Counts only what this thread allocates, so tests running on other threads don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++, frame++) host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured frames had real work in them. The 130 frames are little more
        // than two seconds against tweens of 60, and a sequence counts as one.
        Assert.Equal(200, runtime.Tweens.ActiveCount);
        Assert.Equal(20, runtime.Routines.Count);
    }

    private static void StartTween(EngineRuntime runtime, int i)
    {
        var obj = runtime.CreateObject($"tweened {i}");
        var transform = obj.Transform;
        var far = new Vector3(100, 50, 0);
        _ = (i % 6) switch
        {
            0 => transform.TweenMove(far, 60f),
            1 => transform.TweenScale(Vector3.Zero, 60f).SetEase(Ease.InOutBack),
            2 => transform.TweenRotate(720f, 60f).SetEase(Ease.Flash).SetRealTime(),
            3 => transform.TweenMovePath(new[] { far, Vector3.Zero, -far }, 60f),
            4 => transform.TweenJump(far, 2f, 30, 60f).SetEase(Ease.OutBack),
            _ => runtime.Tweens.Sequence(obj).Append(transform.TweenLocalMove(far, 30f)).Join(obj.AddBehaviour<Fader>().TweenFade(0f, 30f)).AppendInterval(30f),
        };
    }

    private static IEnumerator Loop(Wait wait)
    {
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }
}
