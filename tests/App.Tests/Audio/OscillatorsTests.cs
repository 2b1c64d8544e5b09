/*
 * Checks the table sine, whose phase counts whole turns, and the MIDI pitch mapping against exact
 * values.
 */
using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

public sealed class OscillatorsTests
{
    /// <summary>
    /// 12345.678 must wrap to 0.678 and -0.7 to 0.3; -1e-18 plus 1 rounds to exactly 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(0.3)]
    [InlineData(-0.7)]
    [InlineData(12345.678)]
    [InlineData(-1e-18)]
    public void Table_sine_matches_the_exact_sine(double phase)
    {
        Assert.Equal(Math.Sin(2 * Math.PI * phase), Oscillators.Sine(phase), 1e-5);
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(60, 261.6256)]
    public void Midi_numbers_map_to_equal_tempered_pitch(double midi, double frequency)
    {
        Assert.Equal(frequency, Oscillators.MidiToFrequency(midi), 3);
    }
}
