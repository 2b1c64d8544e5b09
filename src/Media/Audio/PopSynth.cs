/*
 * Layers a rising sine, a mallet note and a brief noise click, all pitched from one frequency. The
 * reverb comes last so it covers all three, and its tail is cut at the buffer's 0.24 s.
 */
namespace Plinkora.Media.Audio;

/// <summary>Bubble pops for tiles leaving the board; each step of a quick chain sounds higher.</summary>
internal static class PopSynth
{
    private const double Length = 0.24;

    public static float[] Pop(double frequency, uint seed)
    {
        var noise = new NoiseSource(seed);
        var output = Signal.Silence(Length);
        // For 1000 Hz the glide starts at 620 and passes about 860 after 14 ms.
        var bubble = Tones.Glide(Length, Tones.Approach(frequency * 0.62, frequency, 0.014), t => Envelope.Hit(t, 0.0012, 0.045));
        Signal.MixInto(output, bubble, 0.0, 0.9);
        Signal.MixInto(output, FmVoice.Render(FmPreset.Mallet, frequency, 0.05, 0.7), 0.004, 0.55);
        var click = NoiseShapes.Burst(noise, 0.02, Biquad.BandPass(frequency * 3.0, 1.4), t => Envelope.Hit(t, 0.0004, 0.003));
        Signal.MixInto(output, click, 0.0, 0.35);
        RoomReverb.AddTo(output, 0.25, 0.15, 0.4);
        return output;
    }
}
