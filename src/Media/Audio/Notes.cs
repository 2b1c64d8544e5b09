namespace Plinkora.Media.Audio;

/// <summary>Places FM notes, given as MIDI numbers, into a signal.</summary>
internal static class Notes
{
    public static void Play(float[] output, FmPreset preset, double midi, double at, double gate, double velocity)
    {
        var note = FmVoice.Render(preset, Oscillators.MidiToFrequency(midi), gate, velocity);
        Signal.MixInto(output, note, at, 1.0);
    }

    /// <summary>Two copies a few cents apart: a fuller, ensemble sound.</summary>
    public static void PlayWide(float[] output, FmPreset preset, double midi, double at, double gate, double velocity)
    {
        Play(output, preset, midi - 0.05, at, gate, velocity * 0.6);
        Play(output, preset, midi + 0.05, at, gate, velocity * 0.6);
    }
}
