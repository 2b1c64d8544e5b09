/*
 * Renders each music voice twice, into a zeroed buffer and into one filled with 0.75, and requires
 * the two results to be equal sample for sample. The voice's name ties the steps together:
 * LengthOf sizes both buffers by it and Sound renders by it.
 */
using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

/// <summary>The music sounds its notes into one buffer used again and again, so a voice must not depend on what was there before.</summary>
public sealed class MusicVoiceTests
{
    private const double Gate = 0.3;

    public static TheoryData<string> Voices() => new() { "mallet", "bass", "pad", "kick", "clap", "shaker" };

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_note_sounded_over_leftovers_is_the_note_sounded_into_silence(string voice)
    {
        var length = LengthOf(voice);
        var clean = new float[length];
        var dirty = new float[length];
        Array.Fill(dirty, 0.75f);

        Sound(voice, clean);
        Sound(voice, dirty);

        // A zero-length buffer, or a voice that wrote only zeros, would pass the comparison below,
        // so length and sound are checked first.
        Assert.True(length > 1000, $"{voice} lasts {length} samples");
        Assert.Contains(clean, sample => sample != 0f);
        Assert.Equal(clean, dirty);
    }

    /// <summary>
    /// One kit serves both renders, so clap and shaker must repeat the same samples on a second
    /// call.
    /// </summary>
    private static readonly DrumKit Drums = new(new NoiseSource(7));

    private static int LengthOf(string voice) => voice switch
    {
        "mallet" => FmPreset.Mallet.Envelope.Length(Gate),
        "bass" => FmPreset.Bass.Envelope.Length(Gate),
        "pad" => PadVoice.Length(Gate),
        "kick" => Drums.KickLength,
        "clap" => Drums.ClapLength(1),
        _ => Drums.ShakerLength(1),
    };

    /// <summary>
    /// An unknown name falls through to the shaker here and in LengthOf, so a new voice needs a
    /// case in both.
    /// </summary>
    private static void Sound(string voice, Span<float> output)
    {
        switch (voice)
        {
            case "mallet": FmVoice.Render(FmPreset.Mallet, 440, null, Gate, 0.8, output); break;
            case "bass": FmVoice.Render(FmPreset.Bass, 98, null, Gate, 0.8, output); break;
            case "pad": PadVoice.Render(220, Gate, 0.8, output); break;
            case "kick": Drums.Kick(0.8, output); break;
            case "clap": Drums.Clap(0.8, 1, output); break;
            default: Drums.Shaker(0.8, 1, output); break;
        }
    }
}
