/*
 * Checks that the bank's streamed music carries no samples of its own, opens cheaply, and agrees
 * in length and format with the fully rendered loop.
 */
using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

[Collection(SoundBankCollection.Name)]
public sealed class StreamedMusicClipTests(SoundBankFixture fixture)
{
    /// <summary>Opening the music allocates a small fraction of the loop it no longer holds: its mixer's window, its note scratch, its ring.</summary>
    [Fact]
    public void Opening_the_streamed_music_allocates_a_fraction_of_the_loop()
    {
        // The clip and the loop are both fetched before the first reading, so nothing they
        // allocate counts as opening.
        var clip = fixture.Bank.Music;
        var loopBytes = fixture.Bank.MusicLoop.Samples.Length * sizeof(short);
        // This counter covers the calling thread only; what another thread allocates for the
        // stream is not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        clip.OpenStream().Dispose();
        var opening = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(opening < loopBytes / 4, $"{opening / 1048576.0:F2} MiB allocated to open, against a loop of {loopBytes / 1048576.0:F1} MiB");
    }

    [Fact]
    public void The_banks_music_is_streamed_and_lasts_as_long_as_the_loop()
    {
        var music = fixture.Bank.Music;
        Assert.True(music.IsStreamed);
        Assert.Empty(music.Samples);
        Assert.Equal(fixture.Bank.MusicLoop.LengthSeconds, music.LengthSeconds, 1e-4);
        Assert.Equal((SoundNames.Music, 44100, 2), (music.Name, music.SampleRate, music.Channels));
    }
}
