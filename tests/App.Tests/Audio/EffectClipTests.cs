/*
 * Measures the generated sound effects for format, loudness, silence at the ends, pitch and
 * repeatability. The clips come from a bank shared through the collection fixture and are only
 * read; the repeatability test alone builds a second bank. Theories run once per effect name, so a
 * failure names its clip.
 */
using Plinkora.Media.Audio;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

/// <summary>
/// The music loop tests use the same collection, so xUnit runs the two classes one after the other
/// rather than in parallel.
/// </summary>
[Collection(SoundBankCollection.Name)]
public sealed class EffectClipTests(SoundBankFixture fixture)
{
    /// <summary>
    /// Minus one decibel as a sample value: 10 to the power -0.05 is about 0.891 of full scale.
    /// </summary>
    private static readonly int MinusOneDecibel = (int)(ClipMeasure.FullScale * Math.Pow(10, -1 / 20.0));

    public static TheoryData<string> EffectNames => new(SoundNames.Effects);

    [Fact]
    public void Names_follow_the_sound_list_order()
    {
        Assert.Equal(20, SoundNames.Effects.Count);
        // Spot checks at the start, middle and end catch an insertion or a swap that shifts the
        // order.
        Assert.Equal("blockStuck", SoundNames.Effects[0]);
        Assert.Equal("pop01", SoundNames.Effects[11]);
        Assert.Equal("skinReward", SoundNames.Effects[19]);
        Assert.Equal(SoundNames.Effects.Count, SoundNames.Effects.Distinct().Count());
    }

    [Fact]
    public void Bank_holds_exactly_the_named_effects()
    {
        // Both sides are sorted because only the set of names matters here; a missing or an extra
        // effect fails.
        Assert.Equal(SoundNames.Effects.Order(), fixture.Bank.Effects.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Clip_is_mono_44k_with_a_sane_length(string name)
    {
        var clip = Clip(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.LengthSeconds, 0.05f, 3.0f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Clip_peaks_below_minus_one_dBFS_but_is_clearly_audible(string name)
    {
        var peak = ClipMeasure.Peak(Clip(name));
        // The lower bound, a tenth of full scale, is -20 dB.
        Assert.InRange(peak, ClipMeasure.FullScale / 10, MinusOneDecibel);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Clip_has_no_DC_offset(string name)
    {
        // A mean away from zero would waste headroom and click when the clip starts or stops.
        Assert.InRange(ClipMeasure.Mean(Clip(name)), -0.0002 * ClipMeasure.FullScale, 0.0002 * ClipMeasure.FullScale);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Clip_starts_and_ends_at_silence(string name)
    {
        var samples = Clip(name).Samples;
        // A first or last sample far from zero would be heard as a click.
        Assert.InRange((int)samples[0], -32, 32);
        Assert.InRange((int)samples[^1], -32, 32);
    }

    [Fact]
    public void Ticker_can_loop_because_its_seam_is_silent()
    {
        var samples = Clip("randomReward").Samples;
        // Joins the first and last 200 samples, about 4.5 ms each at 44.1 kHz, which meet when the
        // clip repeats.
        var seam = samples.Take(200).Concat(samples.TakeLast(200));
        // Widening to int matters: Math.Abs throws on the lowest short value.
        Assert.True(seam.Max(sample => Math.Abs((int)sample)) < ClipMeasure.FullScale / 100);
    }

    [Fact]
    public void Pops_climb_in_pitch()
    {
        var centroids = new[] { "pop01", "pop02", "pop03", "pop04" }.Select(name => ClipMeasure.SpectralCentroid(Clip(name))).ToArray();
        for (var i = 1; i < centroids.Length; i++)
        {
            // Each pop must be more than 8% brighter than the one before: after 1000 Hz, above
            // 1080 Hz. Index i belongs to the pop numbered i + 1.
            Assert.True(centroids[i] > centroids[i - 1] * 1.08, $"pop0{i + 1} centroid {centroids[i]:F0} Hz is not above pop0{i} at {centroids[i - 1]:F0} Hz");
        }
    }

    [Fact]
    public void Impacts_are_deep_and_the_tap_is_bright_and_short()
    {
        // The spectral centroid is the spectrum's centre of mass, so a low value means a dull,
        // deep sound.
        Assert.True(ClipMeasure.SpectralCentroid(Clip("bomb")) < 400);
        Assert.True(ClipMeasure.SpectralCentroid(Clip("blockStuck")) < 400);
        Assert.True(ClipMeasure.SpectralCentroid(Clip("tap")) > 800);
        Assert.True(Clip("tap").LengthSeconds < 0.15f);
    }

    [Fact]
    public void Building_again_gives_the_same_bytes()
    {
        var again = SoundBank.Create();
        foreach (var name in SoundNames.Effects)
        {
            // Equal hashes show that no unseeded randomness gets into the clips.
            Assert.Equal(ClipMeasure.Hash(Clip(name)), ClipMeasure.Hash(again.Effects[name]));
        }
    }

    [Fact]
    public void Bank_fills_an_asset_store_and_makes_the_music_on_request()
    {
        var store = new AssetStore();
        fixture.Bank.AddTo(store);
        // Same instance, not merely equal samples: the store must hand out the bank's own clip.
        Assert.Same(fixture.Bank.Effects["tap"], store.Get<AudioClip>("tap"));
        Assert.Same(fixture.Bank.Music, store.Get<AudioClip>(SoundNames.Music));
    }

    private AudioClip Clip(string name) => fixture.Bank.Effects[name];
}
