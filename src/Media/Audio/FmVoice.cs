namespace Plinkora.Media.Audio;

/// <summary>Renders single notes of an FM preset.</summary>
internal static class FmVoice
{
    private const double RadiansToCycles = 1.0 / (2.0 * Math.PI);

    // High notes get a smaller index so their sidebands stay below the Nyquist limit.
    private const double BrightnessLimit = 1600.0;

    /// <summary>A note of the given length (gate) plus its release, scaled by velocity.</summary>
    public static float[] Render(FmPreset preset, double frequency, double gate, double velocity) =>
        Render(preset, frequency, null, gate, velocity);

    /// <summary>A note whose pitch is bent by a factor that follows a curve of time.</summary>
    public static float[] Render(FmPreset preset, double frequency, Func<double, double>? bendAt, double gate, double velocity)
    {
        var output = new float[preset.Envelope.Length(gate)];
        Render(preset, frequency, bendAt, gate, velocity, output);
        return output;
    }

    /// <summary>The note into a buffer of the envelope's length for the gate.</summary>
    public static void Render(FmPreset preset, double frequency, Func<double, double>? bendAt, double gate, double velocity, Span<float> output)
    {
        preset.Envelope.Levels(gate, output);
        var brightness = (0.6 + 0.4 * velocity) * Math.Min(1.0, BrightnessLimit / frequency) * RadiansToCycles;
        var indexGap = preset.IndexStart - preset.IndexEnd;
        var indexFactor = Math.Exp(-AudioFormat.SampleTime / preset.IndexDecay);
        var vibratoOnset = AudioFormat.Samples(0.25);
        double carrier = 0, modulator = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var level = output[i];
            var index = brightness * (preset.IndexFollowsEnvelope ? preset.IndexStart * level : preset.IndexEnd + indexGap);
            indexGap *= indexFactor;
            var increment = frequency * AudioFormat.SampleTime;
            if (bendAt is not null) increment *= bendAt(i * AudioFormat.SampleTime);
            if (preset.VibratoDepth > 0.0)
            {
                var onset = Envelope.SmoothStep(i / (double)vibratoOnset);
                increment *= 1.0 + preset.VibratoDepth * onset * Oscillators.Sine(preset.VibratoRate * i * AudioFormat.SampleTime);
            }
            output[i] = (float)(velocity * level * Oscillators.Sine(carrier + index * Oscillators.Sine(modulator)));
            carrier += increment;
            modulator += increment * preset.Ratio;
        }
    }
}
