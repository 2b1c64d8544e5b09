using Plinkora.Media.Audio;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

/// <summary>The streamed music against the whole loop, on eight bars of the tune (16 s: the reach of what rings past the seam is 5.5 s).</summary>
public sealed class MusicStreamTests
{
    private const uint Seed = 7;
    private static readonly MusicScore Score = Excerpt(bars: 8);

    /// <summary>
    /// From the second pass on, what rang past the seam is what the whole loop folds onto its
    /// head: the streamed pass is the loop within a step. The first pass starts from silence,
    /// where the loop's head holds its end ringing on, and is the loop once that has died away.
    /// </summary>
    [Fact]
    public void Streamed_music_is_the_whole_loop_from_its_second_pass_and_its_first_starts_from_silence()
    {
        var music = new MusicArrangement(Score, Seed);
        var master = MusicRenderer.Measure(music, StreamedMusic.BlockFrames);
        var loop = MusicRenderer.Render(Score, Seed).Samples;
        var blocks = new MusicBlocks(music, master, StreamedMusic.BlockFrames);
        var capture = new Capture(2 * music.Length);
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (capture.Frames < 2 * music.Length) blocks.MixNext(capture);
        var mixing = GC.GetAllocatedBytesForCurrentThread() - before;
        var streamed = capture.Samples;
        var first = streamed.AsSpan(0, loop.Length);
        var second = streamed.AsSpan(loop.Length);

        Assert.InRange(LargestStep(second, loop), 0, 1);
        Assert.Equal(Peak(loop), Peak(second));
        Assert.Equal(Rms(loop), Rms(second), 0.01);

        // Up to the first note's first frame (where every voice starts from nothing), the first pass is silence.
        var silence = first[..(2 * music.Notes[0].Start + 2)];
        var nothing = new short[2];
        master.Finish([0f, 0f], nothing);
        for (var i = 0; i < silence.Length; i++) Assert.Equal(nothing[i & 1], silence[i]);
        Assert.True(LargestStep(silence, loop.AsSpan(0, silence.Length)) > 20, "the loop's head should hold its end ringing on");
        // The longest note and the reverb's tail: beyond them, nothing of the loop's end rings on.
        var ringing = 2 * (music.LongestNote + AudioFormat.Samples(3.0));
        Assert.InRange(LargestStep(first[ringing..], loop.AsSpan(ringing)), 0, 1);
        Assert.True(mixing < loop.Length / 50, $"{mixing / 1024.0:F0} KiB allocated to mix two passes");
    }

    /// <summary>Two bars round and past the seam twice: blocks of any size, or the stream's own worker, give the same frames.</summary>
    [Fact]
    public void Streamed_frames_do_not_depend_on_the_block_size_nor_the_thread()
    {
        var excerpt = new MusicArrangement(Excerpt(bars: 2), Seed);
        var master = MusicRenderer.Measure(excerpt, StreamedMusic.BlockFrames);
        var frames = 2 * excerpt.Length + AudioFormat.SampleRate;
        var reference = Frames(new MusicBlocks(excerpt, master, StreamedMusic.BlockFrames), frames);

        foreach (var blockFrames in new[] { 4096, 12345, MusicRenderer.BlockFrames })
        {
            Assert.Equal(reference, Frames(new MusicBlocks(excerpt, master, blockFrames), frames));
        }
        Assert.Equal(reference, ReadThroughWorker(new MusicBlocks(excerpt, master, StreamedMusic.BlockFrames), frames));
    }

    private static MusicScore Excerpt(int bars)
    {
        var tune = MusicComposer.Compose();
        var excerpt = new MusicScore { Bars = bars };
        (List<MusicNote> From, List<MusicNote> To)[] parts =
        [
            (tune.Melody, excerpt.Melody), (tune.Keys, excerpt.Keys), (tune.Pad, excerpt.Pad), (tune.Bass, excerpt.Bass),
            (tune.Kick, excerpt.Kick), (tune.Snare, excerpt.Snare), (tune.Shaker, excerpt.Shaker),
        ];
        foreach (var (from, to) in parts) to.AddRange(from.Where(note => note.Beat < excerpt.TotalBeats));
        return excerpt;
    }

    private static short[] Frames(IBlockSource source, int frames)
    {
        var capture = new Capture(frames);
        while (capture.Frames < frames) source.MixNext(capture);
        return capture.Samples;
    }

    /// <summary>Reads through the stream in player-sized chunks, each once the worker has made it, so none is short.</summary>
    private static short[] ReadThroughWorker(IBlockSource source, int frames)
    {
        const int chunkFrames = 4096;
        var counted = new CountingSource(source);
        var samples = new short[2 * frames];
        using var stream = new WorkerStream(counted, 2, StreamedMusic.AheadFrames);
        for (var read = 0; read < frames; read += chunkFrames)
        {
            var chunk = samples.AsSpan(2 * read, 2 * Math.Min(chunkFrames, frames - read));
            var needed = read + chunk.Length / 2;
            Assert.True(SpinWait.SpinUntil(() => counted.Frames >= needed, TimeSpan.FromMinutes(1)), "the worker made nothing");
            Assert.Equal(chunk.Length / 2, stream.Read(chunk));
        }
        return samples;
    }

    private static int LargestStep(ReadOnlySpan<short> a, ReadOnlySpan<short> b)
    {
        var largest = 0;
        for (var i = 0; i < a.Length; i++) largest = Math.Max(largest, Math.Abs(a[i] - b[i]));
        return largest;
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples) sum += (double)sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    private sealed class Capture(int frames) : IFrameSink
    {
        public short[] Samples { get; } = new short[2 * frames];
        public int Frames { get; private set; }

        public void Write(ReadOnlySpan<short> interleaved)
        {
            var room = Math.Clamp(Samples.Length - 2 * Frames, 0, interleaved.Length);
            interleaved[..room].CopyTo(Samples.AsSpan(Math.Min(2 * Frames, Samples.Length)));
            Frames += interleaved.Length / 2;
        }
    }

    private sealed class CountingSource(IBlockSource inner) : IBlockSource, IFrameSink
    {
        private IFrameSink? _sink;
        private long _frames;

        public long Frames => Interlocked.Read(ref _frames);

        public void MixNext(IFrameSink sink)
        {
            _sink = sink;
            inner.MixNext(this);
        }

        public void Write(ReadOnlySpan<short> interleaved)
        {
            _sink!.Write(interleaved);
            Interlocked.Add(ref _frames, interleaved.Length / 2);
        }
    }
}
