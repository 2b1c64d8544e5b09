namespace Plinkora.Media.Audio;

/// <summary>One ringing component of a struck sound.</summary>
internal readonly record struct Partial(double Ratio, double Level, double Decay);
