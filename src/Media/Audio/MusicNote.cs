namespace Plinkora.Media.Audio;

/// <summary>One note of the score, placed in beats from the start of the loop.</summary>
internal readonly record struct MusicNote(double Beat, double Beats, double Midi, double Velocity);
