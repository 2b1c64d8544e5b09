namespace Plinkora.Media.Audio;

/// <summary>
/// Attack-decay-sustain-release shape. Decay falls exponentially towards the sustain level
/// (Decay is its time constant); release runs to exactly zero so notes never end in a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick rise, exponential fall, short release at the gate.</summary>
    public static Envelope Struck(double attack, double decay, double release = 0.05) => new(attack, decay, 0.0, release);

    /// <summary>
    /// The level of every sample of a note held for the gate, release included. Exponentials
    /// are stepped by multiplication, which is much cheaper than evaluating them per sample.
    /// </summary>
    public float[] Levels(double gate)
    {
        var levels = new float[Length(gate)];
        Levels(gate, levels);
        return levels;
    }

    /// <summary>Samples of a note held for the gate, release included.</summary>
    public int Length(double gate) => AudioFormat.Samples(gate) + Math.Max(AudioFormat.Samples(Release), 1);

    /// <summary>Writes the levels into a buffer of <see cref="Length"/> samples.</summary>
    public void Levels(double gate, Span<float> levels)
    {
        var gateSamples = AudioFormat.Samples(gate);
        var attackSamples = Math.Max(AudioFormat.Samples(Attack), 1);
        var releaseSamples = Math.Max(AudioFormat.Samples(Release), 1);
        var decayFactor = Math.Exp(-AudioFormat.SampleTime / Decay);
        var releaseFactor = Math.Exp(-3.0 * AudioFormat.SampleTime / Release);
        double gap = 1.0 - Sustain, held = 0.0, releaseCurve = 1.0;
        for (var i = 0; i < levels.Length; i++)
        {
            if (i < gateSamples)
            {
                held = i < attackSamples ? SmoothStep(i / (double)attackSamples) : Sustain + gap;
                if (i >= attackSamples) gap *= decayFactor;
                levels[i] = (float)held;
                continue;
            }
            var x = (i - gateSamples) / (double)releaseSamples;
            levels[i] = (float)(held * releaseCurve * (1.0 - x));
            releaseCurve *= releaseFactor;
        }
    }

    /// <summary>Exponential decay after a smooth rise, for one-off hits.</summary>
    public static double Hit(double time, double attack, double decay)
    {
        if (time < 0.0) return 0.0;
        var rise = time < attack ? SmoothStep(time / attack) : 1.0;
        return rise * Math.Exp(-time / decay);
    }

    /// <summary>A bell curve from 0 through 1 (at peakAt) back to 0 over the length.</summary>
    public static double Swell(double time, double length, double peakAt)
    {
        if (time <= 0.0 || time >= length) return 0.0;
        var x = time < peakAt ? time / peakAt : 1.0 - (time - peakAt) / (length - peakAt);
        return SmoothStep(x);
    }

    public static double SmoothStep(double x) => x <= 0.0 ? 0.0 : x >= 1.0 ? 1.0 : x * x * (3.0 - 2.0 * x);
}
