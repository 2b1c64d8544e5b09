using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

public sealed class LoopMixerTests
{
    private const int Length = 8000;
    private const double TailSeconds = 3.0;

    /// <summary>
    /// A sound crossing the seam, mixed in blocks shorter and as long as the loop: its dry part
    /// and its whole reverb (the reverb's tail included) come out folded onto the start, as the
    /// ordinary reverb of the same sound wrapped round the loop.
    /// </summary>
    [Theory]
    [InlineData(3000)]
    [InlineData(Length)]
    public void Sound_and_reverb_past_the_seam_are_folded_onto_the_start(int blockFrames)
    {
        float[] sound = [1f, -0.5f, 0.25f];
        var capture = new Capture();
        var mixer = new LoopMixer(Length, blockFrames, sound.Length, TailSeconds);
        mixer.Begin(capture);
        while (mixer.BlockStart < Length)
        {
            if (mixer.BlockEnd == Length) mixer.Add(sound, Length - 2, 1f, 0f, 1.0);
            mixer.EndBlock();
        }

        var expected = new double[Length];
        var reference = new RoomReverb(0.6, 0.45);
        for (var i = 0; i < sound.Length + AudioFormat.Samples(TailSeconds + 1.0); i++)
        {
            var dry = i < sound.Length ? sound[i] : 0.0;
            expected[(Length - 2 + i) % Length] += dry + reference.Process(dry);
        }
        for (var i = 0; i < Length; i++)
        {
            Assert.Equal(expected[i], capture.Left[i], 1e-6);
        }
        Assert.True(capture.Left.Skip(100).Take(100).Any(sample => Math.Abs(sample) > 1e-6), "the tail should reach the start");
    }

    private sealed class Capture : ILoopSink
    {
        public float[] Left { get; } = new float[Length];
        public float[] Right { get; } = new float[Length];

        public void Write(int frame, ReadOnlySpan<float> interleaved)
        {
            for (var i = 0; i < interleaved.Length / 2; i++)
            {
                Left[frame + i] = interleaved[2 * i];
                Right[frame + i] = interleaved[2 * i + 1];
            }
        }
    }
}
