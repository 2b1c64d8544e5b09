using System.Diagnostics;
using Plinkora.Media.Audio;

namespace Plinkora.App;

/// <summary>
/// What streaming the music costs: one pass of the tune mixed as its stream's worker mixes it
/// (one thread, past a few seconds of warm-up), and the buffers a playing stream holds.
/// </summary>
internal static class MusicStreamBenchmark
{
    private const int WarmupFrames = 5 * AudioFormat.SampleRate;

    public sealed record Result(double CpuMsPerSecond, double WallMsPerSecond, long MixerBytes, long RingBytes);

    public static Result Run()
    {
        var music = new MusicArrangement(MusicComposer.Compose(), MusicComposer.DefaultSeed);
        var blocks = new MusicBlocks(music, MusicRenderer.Measure(music, StreamedMusic.BlockFrames), StreamedMusic.BlockFrames);
        var sink = new CountingSink();
        while (sink.Frames < WarmupFrames) blocks.MixNext(sink);
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var start = sink.Frames;
        while (sink.Frames < start + music.Length) blocks.MixNext(sink);
        var seconds = (sink.Frames - start) / (double)AudioFormat.SampleRate;
        process.Refresh();
        return new Result((process.TotalProcessorTime - cpu).TotalMilliseconds / seconds, wall.Elapsed.TotalMilliseconds / seconds,
            blocks.BufferBytes, (long)StreamedMusic.AheadFrames * 2 * sizeof(short));
    }

    private sealed class CountingSink : IFrameSink
    {
        public long Frames { get; private set; }

        public void Write(ReadOnlySpan<short> interleaved) => Frames += interleaved.Length / 2;
    }
}
