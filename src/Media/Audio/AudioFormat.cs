namespace Plinkora.Media.Audio;

/// <summary>Every generated clip shares one format: 44.1 kHz, 16-bit.</summary>
internal static class AudioFormat
{
    public const int SampleRate = 44100;
    public const double SampleTime = 1.0 / SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
