/*
 * Renders each tune from scratch into a new buffer of fixed length. The methods start from
 * silence, mix notes in at set times in seconds, and add the room reverb last so that it covers
 * the whole mix. Pitches are MIDI note numbers. A longer tune needs a longer buffer, as nothing
 * here resizes it. Only the falling tune shapes its own notes, through Wah; the others play
 * presets directly.
 */
namespace Plinkora.Media.Audio;

/// <summary>Short tunes: the win fanfare, the sad fall, reward chimes.</summary>
internal static class JingleSynth
{
    public static float[] Win()
    {
        var noise = new NoiseSource(0x3199);
        var output = Signal.Silence(2.5);
        Notes.PlayWide(output, FmPreset.Brass, 72, 0.00, 0.09, 0.8);
        Notes.PlayWide(output, FmPreset.Brass, 76, 0.12, 0.09, 0.85);
        Notes.PlayWide(output, FmPreset.Brass, 79, 0.24, 0.09, 0.9);
        // The run 72, 76, 79 lands here on a C major chord; the top note is loudest, so it leads
        // while the three below fill in.
        Notes.PlayWide(output, FmPreset.Brass, 84, 0.38, 1.05, 1.0);
        Notes.PlayWide(output, FmPreset.Brass, 76, 0.38, 1.05, 0.55);
        Notes.PlayWide(output, FmPreset.Brass, 79, 0.38, 1.05, 0.55);
        Notes.PlayWide(output, FmPreset.Brass, 60, 0.38, 1.05, 0.6);
        var cymbal = NoiseShapes.Burst(noise, 1.6, Biquad.HighPass(6000), t => Envelope.Hit(t, 0.002, 0.45));
        Signal.MixInto(output, cymbal, 0.38, 0.12);
        double[] sparkle = [91, 96, 100, 103];
        for (var i = 0; i < sparkle.Length; i++)
        {
            // Starts at 0.55, 0.62, 0.69 and 0.76 s, over the held chord.
            Notes.Play(output, FmPreset.Chime, sparkle[i], 0.55 + 0.07 * i, 0.05, 0.35);
        }
        RoomReverb.AddTo(output, 0.3, 0.6, 0.4);
        return output;
    }

    /// <summary>"Wah wah wah waaah": four falling muted-brass notes, the last one sagging.</summary>
    public static float[] Lose()
    {
        var output = Signal.Silence(2.7);
        double[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.MixInto(output, Wah(Oscillators.MidiToFrequency(notes[i]), 0.3, null), 0.42 * i, 0.8);
        }
        var lastNote = Oscillators.MidiToFrequency(64);
        // Pitch factor: 1.0 until 0.35 s, then easing down to 0.94 at 0.8 s, about a semitone flat
        // just as the gate ends.
        Func<double, double> sag = t => 1.0 - 0.06 * Envelope.SmoothStep((t - 0.35) / 0.45);
        // 1.26 is 3 * 0.42, so the last note keeps the spacing of the first three.
        Signal.MixInto(output, Wah(lastNote, 0.8, sag), 1.26, 0.9);
        RoomReverb.AddTo(output, 0.2, 0.4, 0.5);
        return output;
    }

    /// <summary>Gems added: the classic two-note coin, with a little glitter after.</summary>
    public static float[] RewardDone()
    {
        var output = Signal.Silence(0.9);
        Notes.Play(output, FmPreset.Chime, 83, 0.0, 0.06, 0.8);
        Notes.Play(output, FmPreset.Chime, 88, 0.075, 0.45, 1.0);
        Notes.Play(output, FmPreset.Chime, 95, 0.16, 0.05, 0.3);
        Notes.Play(output, FmPreset.Chime, 100, 0.22, 0.05, 0.22);
        RoomReverb.AddTo(output, 0.22, 0.35, 0.35);
        return output;
    }

    /// <summary>The lucky bar stops: a quick pickup onto a bright bell chord.</summary>
    public static float[] RandomRewardDone()
    {
        var output = Signal.Silence(1.3);
        Notes.Play(output, FmPreset.Chime, 79, 0.0, 0.05, 0.7);
        Notes.Play(output, FmPreset.Chime, 84, 0.06, 0.05, 0.8);
        // The chord enters at 0.12 s, one more 0.06 s step after the two pickup notes.
        foreach (var midi in new double[] { 84, 88, 91 })
        {
            Notes.Play(output, FmPreset.Bell, midi, 0.12, 0.6, 0.55);
        }
        Notes.Play(output, FmPreset.Mallet, 72, 0.12, 0.4, 0.7);
        Notes.Play(output, FmPreset.Chime, 96, 0.2, 0.05, 0.25);
        RoomReverb.AddTo(output, 0.3, 0.5, 0.35);
        return output;
    }

    /// <summary>A muted brass note opened and closed by a moving low-pass, like a plunger mute.</summary>
    private static float[] Wah(double frequency, double gate, Func<double, double>? bend)
    {
        var note = FmVoice.Render(FmPreset.MutedBrass, frequency, bend, gate, 0.9);
        var filter = new Biquad();
        var length = note.Length * AudioFormat.SampleTime;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i * AudioFormat.SampleTime;
            // Retuning every 32 samples avoids working out coefficients for each one. Index 0
            // qualifies, so the filter is set before its first sample, and one instance carries
            // its state through the whole note. The cutoff moves from 450 Hz towards 2050 Hz as
            // the swell nears 1.
            if (i % 32 == 0) filter.SetLowPass(450 + 1600 * Envelope.Swell(t, length, 0.1), 2.5);
            note[i] = (float)filter.Process(note[i]);
        }
        return note;
    }
}
