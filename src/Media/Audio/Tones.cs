namespace Plinkora.Media.Audio;

/// <summary>Pitched building blocks: gliding sines, pings and struck inharmonic partials.</summary>
internal static class Tones
{
    private const double StrikeAttack = 0.0008;
    private const double RingOutDecays = 7.0;

    /// <summary>A sine whose frequency and level follow curves of time.</summary>
    public static float[] Glide(double seconds, Func<double, double> frequencyAt, Func<double, double> levelAt)
    {
        var output = Signal.Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * AudioFormat.SampleTime;
            output[i] = (float)(levelAt(t) * Oscillators.Sine(phase));
            phase += frequencyAt(t) * AudioFormat.SampleTime;
        }
        return Signal.TaperEnd(output);
    }

    /// <summary>A steady sine that rises over the attack and then dies away exponentially.</summary>
    public static float[] Ping(double seconds, double frequency, double attack, double decay)
    {
        var output = Signal.Silence(seconds);
        AddPing(output, frequency, 1.0, attack, decay);
        return Signal.TaperEnd(output);
    }

    /// <summary>
    /// Struck object: each partial rings at ratio x base with its own level and decay. The
    /// sound lasts until its slowest partial has died away (about -60 dB).
    /// </summary>
    public static float[] Struck(double baseFrequency, IReadOnlyList<Partial> partials)
    {
        var output = Signal.Silence(RingOutDecays * partials.Max(partial => partial.Decay));
        foreach (var partial in partials)
        {
            var frequency = baseFrequency * partial.Ratio;
            if (frequency < AudioFormat.SampleRate * 0.45) AddPing(output, frequency, partial.Level, StrikeAttack, partial.Decay);
        }
        return Signal.TaperEnd(output);
    }

    /// <summary>Exponential approach from a start frequency to an end frequency.</summary>
    public static Func<double, double> Approach(double from, double to, double timeConstant) =>
        t => to + (from - to) * Math.Exp(-t / timeConstant);

    private static void AddPing(float[] output, double frequency, double level, double attack, double decay)
    {
        var attackSamples = Math.Max(AudioFormat.Samples(attack), 1);
        var decayFactor = Math.Exp(-AudioFormat.SampleTime / decay);
        var increment = frequency * AudioFormat.SampleTime;
        var amplitude = level;
        for (var i = 0; i < output.Length; i++)
        {
            var rise = i < attackSamples ? Envelope.SmoothStep(i / (double)attackSamples) : 1.0;
            output[i] += (float)(amplitude * rise * Oscillators.Sine(i * increment));
            amplitude *= decayFactor;
        }
    }
}
