/*
 * Keeps the alias of the last clip played, so replaying that clip needs no new one. A non-null
 * Clip marks the handle as loaded, which the other methods check before using it.
 */
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>One playing slot: a sound alias of a clip, replaced when another clip is played in it.</summary>
internal struct Voice
{
    private Sound _sound;

    public AudioClip? Clip { get; private set; }
    public readonly bool IsPlaying => Clip is not null && Raylib.IsSoundPlaying(_sound);

    public void Play(RaylibAudioOutput output, AudioClip clip, float volume)
    {
        if (!ReferenceEquals(Clip, clip))
        {
            // Must come first: the next line overwrites the handle needed to unload the old alias.
            Release();
            _sound = output.NewVoice(clip);
            Clip = clip;
        }
        Raylib.SetSoundVolume(_sound, volume);
        Raylib.PlaySound(_sound);
    }

    public readonly void SetVolume(float volume)
    {
        if (Clip is not null) Raylib.SetSoundVolume(_sound, volume);
    }

    public readonly void Stop()
    {
        if (Clip is not null) Raylib.StopSound(_sound);
    }

    public void Release()
    {
        if (Clip is not null) Raylib.UnloadSoundAlias(_sound);
        Clip = null;
    }
}
