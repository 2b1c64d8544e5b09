using Plinkora.Engine;

namespace Plinkora.Media.Audio;

/// <summary>
/// Every clip of the game, synthesised here. Effects are built at once (they are short); the
/// music is streamed, made while it plays, once its level is measured on first use; the whole
/// loop is made only for the tools that want it whole.
/// </summary>
public sealed class SoundBank
{
    private readonly Lazy<AudioClip> _music = new(
        () => StreamedMusic.Create(MusicComposer.Compose(), MusicComposer.DefaultSeed), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Lazy<AudioClip> _musicLoop = new(
        () => MusicRenderer.Render(MusicComposer.Compose(), MusicComposer.DefaultSeed), LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundBank(IReadOnlyDictionary<string, AudioClip> effects) => Effects = effects;

    /// <summary>Effect clips keyed by their sound names.</summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    /// <summary>The streamed music the game plays.</summary>
    public AudioClip Music => _music.Value;

    /// <summary>The same music as one whole seamless loop, in memory (about 11 MiB).</summary>
    public AudioClip MusicLoop => _musicLoop.Value;

    public static SoundBank Create()
    {
        var recipes = EffectRecipes.All;
        var clips = new AudioClip[recipes.Count];
        // Each recipe has its own seeded noise, so building them side by side changes no byte.
        Parallel.For(0, clips.Length, i => clips[i] = BuildEffect(recipes[i]));
        return new SoundBank(clips.ToDictionary(clip => clip.Name));
    }

    /// <summary>Adds the effects to the store by name; the music is measured when first asked for.</summary>
    public void AddTo(AssetStore store)
    {
        foreach (var (name, clip) in Effects)
        {
            store.Add(name, clip);
        }
        store.AddProvider((type, name) => type == typeof(AudioClip) && name == SoundNames.Music ? Music : null);
    }

    private static AudioClip BuildEffect(EffectRecipe recipe)
    {
        var samples = Mastering.FinishEffect(recipe.Render(), recipe.PeakDecibels, recipe.Drive);
        return new AudioClip(recipe.Name, AudioFormat.SampleRate, 1, samples);
    }
}
