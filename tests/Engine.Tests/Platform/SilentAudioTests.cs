/*
 * Checks the player that makes no sound but keeps time as a real one would: clips end after their
 * length, loops go on and one-shots overlap. The constructor sets ten frames a second and takes a
 * player from the runtime's audio output, so a voice ages only when the host is stepped. State
 * such as PlayCount and LastOneShot shows what was asked of it.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Platform;

public sealed class SilentAudioTests
{
    private readonly HeadlessHost _host = new();
    private readonly SilentAudioPlayer _player;

    public SilentAudioTests()
    {
        _host.Runtime.Clock.TargetFrameRate = 10;
        _player = (SilentAudioPlayer)_host.Runtime.Services.Audio.CreatePlayer();
    }

    /// <summary>
    /// At a rate of 1000 the sample count is the length in milliseconds, so 0.3 seconds gives 300
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("tone", 1000, 1, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// The delegate that should open the stream throws, so a player that tried to read the music
    /// would fail the test.
    /// </summary>
    private static AudioClip Streamed(float passSeconds) =>
        AudioClip.Streamed("music", 1000, 2, passSeconds, () => throw new InvalidOperationException("a silent player opens no stream"));

    [Fact]
    public void A_played_clip_plays_for_its_length_in_real_time_even_when_the_game_is_paused()
    {
        _host.Runtime.Clock.TimeScale = 0;
        _player.Clip = Clip(1f);
        _player.Play();

        // The checks at 0.9 and 1.1 seconds lie on either side of the one-second end, clear of
        // rounding at the boundary.
        _host.StepSeconds(0.9f);
        Assert.True(_player.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1, _player.PlayCount);
    }

    /// <summary>A looping clip, and a streamed one (endless, looping or not), play on well past their length until stopped.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void An_endless_clip_plays_until_stopped(bool streamed, bool loop)
    {
        _player.Clip = streamed ? Streamed(0.5f) : Clip(0.5f);
        _player.Loop = loop;
        _player.Play();
        Assert.Equal(0.5f, _player.Clip.LengthSeconds);

        _host.StepSeconds(3f);
        Assert.True(_player.IsPlaying);
        _player.Stop();
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Turning_looping_off_lets_the_pass_under_way_finish()
    {
        _player.Clip = Clip(1f);
        _player.Loop = true;
        _player.Play();
        // Stops halfway through the third pass, which ends at 3.0 seconds. The checks below fall
        // at 2.9, still playing, and 3.1, finished.
        _host.StepSeconds(2.5f);

        _player.Loop = false;

        _host.StepSeconds(0.4f);
        Assert.True(_player.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Play_without_a_clip_and_changing_the_clip_stop_the_voice()
    {
        _player.Play();
        Assert.False(_player.IsPlaying);
        Assert.Equal(0, _player.PlayCount);

        _player.Clip = Clip(5f);
        _player.Play();
        // The new clip has the same length but is another object; assigning it is enough to end
        // the voice, without a call to Stop.
        _player.Clip = Clip(5f);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_are_recorded_and_Stop_silences_them()
    {
        var shortPop = Clip(0.3f);
        var longPop = Clip(1f);
        _player.PlayOneShot(longPop, 0.5f);
        _player.PlayOneShot(shortPop, 3f);

        Assert.Same(shortPop, _player.LastOneShot);
        // The volume of 3 asked for above is brought down to the limit of 1.
        Assert.Equal(1f, _player.LastOneShotVolume);
        Assert.Equal(2, _player.OneShotCount);
        _host.StepSeconds(0.5f);
        // The short clip ended at 0.3 seconds, so only the long one can still be playing; the
        // second one-shot did not cut off the first.
        Assert.True(_player.IsPlaying);
        _player.Stop();
        Assert.False(_player.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Volume_is_kept_between_0_and_1(float set, float expected)
    {
        _player.Volume = set;
        Assert.Equal(expected, _player.Volume);
    }

    [Fact]
    public void The_output_keeps_the_players_it_made()
    {
        var output = (SilentAudioOutput)_host.Runtime.Services.Audio;
        var second = output.CreatePlayer();
        // The list holds the constructor's player first and then this one, in the order they were
        // made.
        Assert.Equal(new IAudioPlayer[] { _player, second }, output.Players);
    }

    [Fact]
    public void A_disposed_player_is_silent_and_leaves_its_output()
    {
        var output = (SilentAudioOutput)_host.Runtime.Services.Audio;
        _player.Clip = new AudioClip("long", 8000, 1, new short[8000 * 5]);
        _player.Play();

        _player.Dispose();

        // The clip lasts five seconds and no time has been stepped, so the silence can only come
        // from Dispose.
        Assert.False(_player.IsPlaying);
        Assert.DoesNotContain(_player, output.Players);
    }
}
