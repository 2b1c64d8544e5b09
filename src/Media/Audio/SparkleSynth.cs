/*
 * Builds reward effects as mono buffers of fixed length. Each public method starts from silence,
 * mixes its layers in at set times and runs the reverb last, so the reverb covers all layers and
 * its tail must fit in what is left of the buffer. Where noise is used, one source with a constant
 * seed feeds both the random choices and the noise layers, so adding or moving a draw changes
 * everything drawn after it.
 */
namespace Plinkora.Media.Audio;

/// <summary>Glittering rewards: confetti, the magic chest, flying gems, a new skin.</summary>
internal static class SparkleSynth
{
    private static readonly double[] HighPentatonic = [96, 98, 100, 103, 105];
    private static readonly double[] GemNotes = [88, 91, 93, 96, 98, 100];

    public static float[] Confetti()
    {
        var noise = new NoiseSource(0xC0F);
        var output = Signal.Silence(1.4);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.1, Biquad.BandPass(1400, 0.8), t => Envelope.Hit(t, 0.0005, 0.012)), 0, 1.0);
        Signal.MixInto(output, Tones.Glide(0.15, Tones.Approach(160, 80, 0.02), t => Envelope.Hit(t, 0.001, 0.03)), 0, 0.5);
        for (var i = 0; i < 26; i++)
        {
            // The power crowds sparkles towards the start: a draw of 0.5 lands at about 0.32 s,
            // not 0.49. The latest starts before 0.94 s, so its 0.4 s ping still fits in the 1.4 s
            // buffer.
            var at = 0.04 + 0.9 * Math.Pow(noise.NextUnit(), 1.7);
            var decay = noise.Range(0.03, 0.09);
            var frequency = Oscillators.MidiToFrequency(noise.Pick(HighPentatonic));
            var sparkle = Tones.Ping(0.4, frequency, 0.001, decay);
            // Later sparkles are quieter: the factor falls from about 0.98 at 0.04 s to about 0.44
            // at 0.94 s.
            Signal.MixInto(output, sparkle, at, noise.Range(0.08, 0.22) * (1.0 - 0.6 * at));
        }
        var rustle = NoiseShapes.Burst(noise, 1.2, Biquad.BandPass(5500, 0.8), t => Envelope.Swell(t, 1.1, 0.08));
        Signal.MixInto(output, rustle, 0.02, 0.05);
        RoomReverb.AddTo(output, 0.22, 0.4, 0.3);
        return output;
    }

    /// <summary>A glissando of bells up two octaves, a whoosh under it, then a shimmering chord.</summary>
    public static float[] MagicChest()
    {
        var noise = new NoiseSource(0xC4E5);
        var output = Signal.Silence(2.2);
        double[] scale = [67, 69, 72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];
        for (var i = 0; i < scale.Length; i++)
        {
            // The thirteenth bell starts at 0.54 s with velocity 0.87, so the run grows louder and
            // ends before the chord enters at 0.68 s.
            Notes.Play(output, FmPreset.Bell, scale[i], 0.045 * i, 0.1, 0.45 + 0.035 * i);
        }
        // The centre climbs from 500 Hz to 3000 Hz at 0.7 s and keeps rising until the sweep ends
        // at 0.8 s.
        var whoosh = NoiseShapes.BandSweep(noise, 0.8, t => 500 * Math.Pow(6.0, t / 0.7), 1.5, t => Envelope.Swell(t, 0.78, 0.6));
        Signal.MixInto(output, whoosh, 0, 0.25);
        foreach (var midi in new double[] { 79, 84, 88, 91 })
        {
            Notes.Play(output, FmPreset.Bell, midi, 0.68, 0.9, 0.5);
        }
        foreach (var midi in new double[] { 60, 64, 67 })
        {
            Notes.Play(output, FmPreset.ElectricPiano, midi, 0.68, 0.8, 0.4);
        }
        RoomReverb.AddTo(output, 0.4, 0.7, 0.3);
        return output;
    }

    /// <summary>Gems flying to the counter: a quick shower of bright chimes.</summary>
    public static float[] CollectReward()
    {
        var noise = new NoiseSource(0x6E3);
        var output = Signal.Silence(1.2);
        for (var i = 0; i < 9; i++)
        {
            // The jitter stays below the 0.07 s spacing, so chimes keep their order while sounding
            // less mechanical.
            var at = 0.07 * i + noise.Range(0.0, 0.02);
            Notes.Play(output, FmPreset.Chime, noise.Pick(GemNotes), at, 0.05, 0.85 - 0.06 * i);
        }
        var air = NoiseShapes.BandSweep(noise, 0.7, t => 2500 + 3000 * t, 1.0, t => Envelope.Swell(t, 0.7, 0.15));
        Signal.MixInto(output, air, 0, 0.08);
        RoomReverb.AddTo(output, 0.28, 0.45, 0.3);
        return output;
    }

    /// <summary>A chord swelling open through a low-pass, landing on bells as the skin fills.</summary>
    public static float[] SkinReward()
    {
        var output = Signal.Silence(2.4);
        // The chord lasts 1.15 s and the bells strike at 1.0 s, so they overlap its end.
        Signal.MixInto(output, RisingChord([60, 67, 72, 76], 1.15), 0, 0.35);
        foreach (var midi in new double[] { 84, 88, 91 })
        {
            Notes.Play(output, FmPreset.Bell, midi, 1.0, 0.7, 0.55);
        }
        Notes.Play(output, FmPreset.Chime, 96, 1.08, 0.05, 0.3);
        Notes.Play(output, FmPreset.Chime, 100, 1.14, 0.05, 0.25);
        RoomReverb.AddTo(output, 0.35, 0.6, 0.35);
        return output;
    }

    private static float[] RisingChord(IReadOnlyList<double> chord, double seconds)
    {
        var output = Signal.Silence(seconds);
        var filter = new Biquad();
        var phases = new double[chord.Count * 2];
        var increments = new double[phases.Length];
        for (var v = 0; v < phases.Length; v++)
        {
            // Voices come in pairs: v / 2 picks the note, and even and odd voices sit 0.08 of a
            // semitone below and above it.
            increments[v] = Oscillators.MidiToFrequency(chord[v / 2] + (v % 2 == 0 ? -0.08 : 0.08)) * AudioFormat.SampleTime;
        }
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * AudioFormat.SampleTime;
            // The cutoff rises tenfold from 300 Hz to 3000 Hz over the first second, then holds
            // there.
            if (i % 32 == 0) filter.SetLowPass(300 * Math.Pow(10.0, Math.Min(t / 1.0, 1.0)), 2.0);
            var sum = 0.0;
            for (var v = 0; v < phases.Length; v++)
            {
                sum += Oscillators.Saw(phases[v], increments[v]);
                phases[v] += increments[v];
            }
            // Dividing by the voice count keeps the filter's input level the same however many
            // notes the chord has.
            output[i] = (float)(Envelope.Swell(t, seconds, 0.95) * filter.Process(sum / phases.Length));
        }
        return output;
    }
}
