/*
 * Turns audio clips into plain numbers that tests can compare: peak level, offset, a content hash
 * and brightness. Peak, mean and hash work on the raw 16-bit samples of all channels together,
 * while the spectral centroid takes one channel through Channel and transforms it with the private
 * Fft.
 */
using System.Numerics;
using System.Security.Cryptography;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

/// <summary>Numbers a listener would judge by ear: level, offset, brightness.</summary>
internal static class ClipMeasure
{
    public const int FullScale = short.MaxValue;

    /// <summary>
    /// The cast to int comes before Abs, because the absolute value of -32768 does not fit a short
    /// and would throw.
    /// </summary>
    public static int Peak(AudioClip clip) => clip.Samples.Max(sample => Math.Abs((int)sample));

    /// <summary>
    /// Full scale is 0 dB and half of it about -6; a silent clip gives negative infinity.
    /// </summary>
    public static double PeakDecibels(AudioClip clip) => 20.0 * Math.Log10(Peak(clip) / (double)FullScale);

    /// <summary>
    /// The offset from zero, in sample units.
    /// </summary>
    public static double Mean(AudioClip clip) => clip.Samples.Average(sample => (double)sample);

    public static string Hash(AudioClip clip)
    {
        // Two bytes a sample, as BlockCopy counts in bytes and not in elements.
        var bytes = new byte[clip.Samples.Length * sizeof(short)];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    /// <summary>Samples of one channel as doubles in [-1, 1].</summary>
    public static double[] Channel(AudioClip clip, int channel)
    {
        var samples = new double[clip.Samples.Length / clip.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Channels are interleaved: in a stereo clip, frame 3 of channel 1 is sample 3 * 2 + 1
            // = 7.
            samples[i] = clip.Samples[i * clip.Channels + channel] / (double)FullScale;
        }
        return samples;
    }

    /// <summary>Energy-weighted mean frequency over Hann windows of the first channel.</summary>
    public static double SpectralCentroid(AudioClip clip)
    {
        const int size = 2048;
        var samples = Channel(clip, 0);
        double weighted = 0, total = 0;
        // Windows overlap by half and a rest shorter than a window is dropped. A clip under 2048
        // frames has no window at all, so the result is 0 / 0, NaN; so does pure silence.
        for (var start = 0; start + size <= samples.Length; start += size / 2)
        {
            var bins = new Complex[size];
            for (var i = 0; i < size; i++)
            {
                bins[i] = samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
            }
            Fft(bins);
            // Bin 0 is the constant offset and the upper half mirrors the lower, so both are left
            // out.
            for (var k = 1; k < size / 2; k++)
            {
                var energy = bins[k].Magnitude * bins[k].Magnitude;
                // Bin k lies at k * rate / size: at 44100 Hz, bin 10 is about 215 Hz.
                weighted += k * (double)clip.SampleRate / size * energy;
                total += energy;
            }
        }
        return weighted / total;
    }

    /// <summary>
    /// Radix-2 transform in place; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] values)
    {
        var n = values.Length;
        // Puts the values in bit-reversed order, j being i with its bits reversed: with 8 values,
        // 1 (001) trades places with 4 (100). The test i < j swaps each pair once, as a second
        // swap would undo the first.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (values[i], values[j]) = (values[j], values[i]);
        }
        // Joins neighbouring blocks into ones twice as long until one spans the array. Both halves
        // are read before either is written, since the results replace them.
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                Complex twiddle = 1;
                for (var j = 0; j < length / 2; j++)
                {
                    var even = values[i + j];
                    var odd = values[i + j + length / 2] * twiddle;
                    values[i + j] = even + odd;
                    values[i + j + length / 2] = even - odd;
                    twiddle *= step;
                }
            }
        }
    }
}
