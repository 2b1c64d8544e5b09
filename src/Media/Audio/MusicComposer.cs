namespace Plinkora.Media.Audio;

/// <summary>Composes the whole loop from one seed: same seed, same tune.</summary>
internal static class MusicComposer
{
    public const uint DefaultSeed = 0x5EED2024;

    public static MusicScore Compose(uint seed = DefaultSeed)
    {
        var score = new MusicScore { Bars = ChordChart.Bars };
        new MelodyWriter(new NoiseSource(seed)).Write(score);
        new AccompanimentWriter(new NoiseSource(seed ^ 0xACC0u)).Write(score);
        new DrumWriter(new NoiseSource(seed ^ 0xD8u)).Write(score);
        return score;
    }
}
