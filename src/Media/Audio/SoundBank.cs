using Plinkora.Engine;

namespace Plinkora.App.Audio;

/// <summary>
/// Every clip of the game, synthesised here. Effects are built at once (they are short); the
/// music loop is built on first use, or ahead of time in the background.
/// </summary>
public sealed class SoundBank
{
    private readonly Lazy<AudioClip> _music = new(BuildMusic, LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundBank(IReadOnlyDictionary<string, AudioClip> effects) => Effects = effects;

    /// <summary>Effect clips keyed by their sound names.</summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    public AudioClip Music => _music.Value;

    public static SoundBank Create()
    {
        var recipes = EffectRecipes.All;
        var clips = new AudioClip[recipes.Count];
        // Each recipe has its own seeded noise, so building them side by side changes no byte.
        Parallel.For(0, clips.Length, i => clips[i] = BuildEffect(recipes[i]));
        return new SoundBank(clips.ToDictionary(clip => clip.Name));
    }

    private static AudioClip BuildMusic() =>
        MusicRenderer.Render(MusicComposer.Compose(), MusicComposer.DefaultSeed);

    /// <summary>Starts building the music on a worker thread so the first play does not wait.</summary>
    public Task<AudioClip> PrepareMusicAsync() => Task.Run(() => _music.Value);

    /// <summary>Adds the effects to the store by name; the music is made when first asked for.</summary>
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
