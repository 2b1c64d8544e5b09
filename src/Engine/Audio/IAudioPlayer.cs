namespace Plinkora.Engine;

/// <summary>
/// One voice: a clip of its own that Play starts from the beginning (looping or not), plus
/// one-shot sounds laid over it. Stop silences both.
/// </summary>
public interface IAudioPlayer : IDisposable
{
    /// <summary>Changing the clip stops the one playing.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    void PlayOneShot(AudioClip clip, float volume = 1f);

    void Stop();

    /// <summary>Stops and gives the voice back to its output; the player plays nothing afterwards.</summary>
    new void Dispose();
}
