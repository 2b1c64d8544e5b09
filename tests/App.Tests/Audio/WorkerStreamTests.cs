using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

public sealed class WorkerStreamTests
{
    private const int StepFrames = 100;
    private const int Fade = WorkerStream.FadeFrames;

    /// <summary>
    /// A worker held back: the reader is never kept waiting. It gets what was made, then a fade
    /// to silence; once the worker catches up, the sound goes on from the very next frame, faded
    /// in, nothing skipped.
    /// </summary>
    [Fact]
    public void A_late_worker_leaves_a_faded_gap_and_the_sound_goes_on_where_it_stopped()
    {
        var source = new HeldBack();
        using var stream = new WorkerStream(source, 2, 1000);
        var chunk = new short[2 * 250];

        Assert.Equal(0, stream.Read(chunk));
        Assert.All(chunk, sample => Assert.Equal(0, sample));

        source.LetOneStepGo();
        Assert.Equal(StepFrames, stream.Read(chunk));
        for (var i = 0; i < StepFrames; i++) Assert.Equal(Frame(i), chunk[2 * i]);
        for (var i = StepFrames; i < StepFrames + Fade - 1; i++) Assert.InRange(chunk[2 * i], chunk[2 * (i + 1)], chunk[2 * (i - 1)]);
        Assert.InRange(chunk[2 * StepFrames], 0, Frame(StepFrames - 1));
        Assert.InRange(chunk[2 * (StepFrames + Fade - 1)], 0, Frame(StepFrames - 1) / Fade + 1);
        Assert.All(chunk[(2 * (StepFrames + Fade))..], sample => Assert.Equal(0, sample));

        source.LetOneStepGo();
        Assert.Equal(StepFrames, stream.Read(chunk.AsSpan(0, 2 * StepFrames)));
        Assert.InRange(chunk[0], 0, Frame(StepFrames) / Fade + 1);
        for (var i = 1; i < Fade; i++) Assert.InRange(chunk[2 * i], chunk[2 * (i - 1)], Frame(StepFrames + i));
        for (var i = Fade; i < StepFrames; i++) Assert.Equal(Frame(StepFrames + i), chunk[2 * i]);
        Assert.Equal(chunk[2 * (StepFrames - 1)], chunk[2 * StepFrames - 1]);
    }

    /// <summary>A worker that fails plays on as silence, and the reader goes on reading.</summary>
    [Fact]
    public void A_failing_worker_leaves_silence()
    {
        using var stream = new WorkerStream(new Failing(), 1, 100);
        var chunk = new short[50];
        Assert.Equal(0, stream.Read(chunk));
        Assert.All(chunk, sample => Assert.Equal(0, sample));
    }

    private static short Frame(int index) => (short)(1000 + 10 * index);

    /// <summary>Writes a rising ramp, a step at a time, each step only once let go.</summary>
    private sealed class HeldBack : IBlockSource
    {
        private readonly SemaphoreSlim _go = new(0);
        private readonly SemaphoreSlim _written = new(0);
        private int _next;

        public void LetOneStepGo()
        {
            _go.Release();
            Assert.True(_written.Wait(TimeSpan.FromMinutes(1)), "the worker did not write its step");
        }

        public void MixNext(IFrameSink sink)
        {
            if (!_go.Wait(TimeSpan.FromMilliseconds(50))) return;
            var frames = new short[2 * StepFrames];
            for (var i = 0; i < StepFrames; i++) frames[2 * i] = frames[2 * i + 1] = Frame(_next++);
            sink.Write(frames);
            _written.Release();
        }
    }

    private sealed class Failing : IBlockSource
    {
        public void MixNext(IFrameSink sink) => throw new InvalidOperationException("broken voice");
    }
}
