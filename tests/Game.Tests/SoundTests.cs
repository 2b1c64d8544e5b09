/// <summary>
/// Checks what the sound manager asks for and plays, and how sound, music and haptics follow the
/// player's switches. The headless host supplies a silent audio output and counting haptics, so
/// tests read players, clips and pulses without a device. Requests and playback are separate: with
/// RecordRequests set, an effect is noted even when sound is off, while OneShotCount rises only
/// when it is played. Switches are set through DataManager.Instance after the host is created, and
/// time moves only when a test steps the host.
/// </summary>
public class SoundTests
{
    [Fact]
    public void Quick_pops_climb_through_four_pitches_and_a_second_apart_start_again()
    {
        var host = new HeadlessHost();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour(new SoundManager { RecordRequests = true });
        // Five quiet seconds first, so the opening pop follows no earlier one.
        host.StepSeconds(5);
        var requested = new List<SoundType>();
        var previous = 0f;

        foreach (var at in new[] { 0f, 0.5f, 0.9f, 1.3f, 1.7f, 2.0f, 3.5f })
        {
            // The list holds absolute times, so the host is stepped by the difference from the
            // previous pop.
            host.StepSeconds(at - previous);
            previous = at;
            sounds.PlaySfxPop();
        }
        sounds.TakeRequested(requested);

        // A pop after a pause asks for pop04. Those following within half a second climb from
        // pop01 to pop04 and then stay there. The last comes 1.5 seconds later and gets pop04,
        // like the first.
        Assert.Equal([SoundType.pop04, SoundType.pop01, SoundType.pop02, SoundType.pop03, SoundType.pop04, SoundType.pop04, SoundType.pop04], requested);
    }

    [Fact]
    public void A_stuck_bump_ends_the_pop_run_even_with_sound_off()
    {
        var host = new HeadlessHost();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour(new SoundManager { RecordRequests = true });
        DataManager.Instance.IsSoundOn = false;
        sounds.PlaySfxPop();
        host.StepSeconds(0.2f);
        sounds.PlaySfxPop();

        // The bump must reset the run before the sound switch is consulted. The next pop is only
        // 0.2 seconds later, so without the reset the run would have continued past pop01.
        sounds.PlaySfx(SoundType.blockStuck);
        host.StepSeconds(0.2f);
        sounds.PlaySfxPop();

        Assert.Equal(SoundType.pop01, sounds.Requested[^1]);
    }

    /// <summary>
    /// A silent clip at 8000 samples a second: one second holds 8000 samples, four seconds 32000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 8000, 1, new short[(int)(8000 * seconds)]);

    private static (HeadlessHost Host, SilentAudioOutput Output) Host()
    {
        var host = new HeadlessHost();
        return (host, (SilentAudioOutput)host.Runtime.Services.Audio);
    }

    [Theory]
    [InlineData(SoundType.freeze)]
    [InlineData(SoundType.sawBlockBroken)]
    [InlineData(SoundType.pop03)]
    public void An_effect_is_played_from_the_clip_named_after_it(SoundType type)
    {
        var (host, output) = Host();
        var clip = Clip(type.ToString());
        host.Runtime.Assets.Add(type.ToString(), clip);
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();

        sounds.PlaySfx(type);

        // Exactly one player may have played a one-shot, and it has to be the effects source, not
        // the music one.
        var player = Assert.Single(output.Players, p => p.OneShotCount > 0);
        Assert.Same(clip, player.LastOneShot);
        Assert.Same(player, sounds.sfxSource);
    }

    [Fact]
    public void With_sound_off_no_effect_is_played()
    {
        var (host, output) = Host();
        // The clip is present, so the silence comes from the switch and not from a missing asset.
        host.Runtime.Assets.Add("tap", Clip("tap"));
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();
        DataManager.Instance.IsSoundOn = false;

        sounds.PlaySfx(SoundType.tap);

        Assert.All(output.Players, p => Assert.Equal(0, p.OneShotCount));
    }

    [Fact]
    public void The_music_loops_under_the_effects_and_follows_the_music_switch()
    {
        var (host, output) = Host();
        var music = Clip(SoundManager.MusicClipName, 4f);
        host.Runtime.Assets.Add(SoundManager.MusicClipName, music);
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();
        var bgm = (SilentAudioPlayer)sounds.bgmSource!;
        host.StepSeconds(1f);

        Assert.Same(music, bgm.Clip);
        Assert.True(bgm.Loop && bgm.IsPlaying);
        Assert.True(bgm.Volume < sounds.sfxSource!.Volume);
        // The switch acts at once, with no step of the host between setting it and the check.
        DataManager.Instance.IsMusicOn = false;
        Assert.False(bgm.IsPlaying);
        DataManager.Instance.IsMusicOn = true;
        Assert.True(bgm.IsPlaying);
        // One start when the clip was found and one when the music was switched back on.
        Assert.Equal(2, bgm.PlayCount);
    }

    [Fact]
    public void Music_still_in_the_making_when_the_scene_opens_starts_when_it_arrives()
    {
        var (host, _) = Host();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();
        var bgm = (SilentAudioPlayer)sounds.bgmSource!;
        host.StepSeconds(0.5f);
        Assert.False(bgm.IsPlaying);

        // The clip is missing when the manager is created, so the manager has to keep looking for
        // it as frames pass. One step after it arrives is enough.
        host.Runtime.Assets.Add(SoundManager.MusicClipName, Clip(SoundManager.MusicClipName));
        host.Step();

        Assert.True(bgm.IsPlaying);
    }

    [Fact]
    public void Leaving_the_scene_stops_its_music()
    {
        var (host, _) = Host();
        host.Runtime.Assets.Add(SoundManager.MusicClipName, Clip(SoundManager.MusicClipName));
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();
        // The player is taken before the object is destroyed, so its state can still be read
        // afterwards.
        var bgm = (SilentAudioPlayer)sounds.bgmSource!;
        host.Step();

        sounds.SceneObject.Destroy();
        host.Step();

        Assert.False(bgm.IsPlaying);
    }

    [Fact]
    public void A_sound_manager_gives_its_players_back_when_destroyed()
    {
        var (host, output) = Host();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour<SoundManager>();
        host.Step();
        // One player for music and one for effects. Both must leave the output's list on
        // destruction, or they would pile up with each scene.
        Assert.Equal(2, output.Players.Count);

        sounds.SceneObject.Destroy();
        host.Step();

        Assert.Empty(output.Players);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_button_clicks_on_the_bus_taps_when_sound_is_on_and_vibrates_only_when_haptics_are_on(bool soundOn, bool vibrateOn)
    {
        var (host, output) = Host();
        host.Runtime.Assets.Add("tap", Clip("tap"));
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour(new SoundManager { RecordRequests = true });
        var button = host.Runtime.CreateObject("Button").AddBehaviour<Button>();
        var clicks = new List<Behaviour?>();
        GameEvent.Instance.AddListener(EventID.OnClick, (sender, _) => clicks.Add(sender));
        // The top bar's answer to a click, as it gives it.
        GameEvent.Instance.AddListener(EventID.OnClick, (_, _) => Vibration.VibrateShort());
        DataManager.Instance.IsSoundOn = soundOn;
        DataManager.Instance.IsVibrateOn = vibrateOn;
        var haptics = (DesktopHaptics)host.Runtime.Services.Haptics;

        // One call has to put a single OnClick on the bus with the button as sender, and request
        // the tap.
        ButtonFeedback.Give(button);

        Assert.Equal([button], clicks);
        Assert.Equal([SoundType.tap], sounds.Requested);
        Assert.Equal(soundOn ? 1 : 0, output.Players.Sum(p => p.OneShotCount));
        // Two pulses: one from the listener above, the other from the feedback itself. The tap
        // request is recorded in all four cases, while playing it depends on the sound switch.
        Assert.Equal(vibrateOn ? 2 : 0, haptics.PulseCount);
        Assert.Equal(vibrateOn ? HapticPattern.HeavyImpact : HapticPattern.None, haptics.LastPattern);
    }

    [Fact]
    public void Haptics_wait_for_the_player_record_and_follow_its_switch()
    {
        var host = new HeadlessHost();
        var haptics = (DesktopHaptics)host.Runtime.Services.Haptics;
        // The order matters for the LastPattern check: the losing VibrateWinLose comes last and
        // leaves Failure.
        Action[] every = [Vibration.Vibrate, Vibration.VibrateShort, Vibration.VibrationWin, Vibration.VibrationLose, () => GameService.VibrateWinLose(false)];
        void PulseAll()
        {
            foreach (var pulse in every) pulse();
        }

        // Nothing in this test has touched DataManager.Instance yet, and the calls must neither
        // pulse nor throw.
        PulseAll();
        Assert.Equal(0, haptics.PulseCount);

        DataManager.Instance.IsVibrateOn = true;
        PulseAll();
        Assert.Equal(every.Length, haptics.PulseCount);
        Assert.Equal(HapticPattern.Failure, haptics.LastPattern);

        DataManager.Instance.IsVibrateOn = false;
        PulseAll();
        // The count is still five, one for each call made while the switch was on.
        Assert.Equal(every.Length, haptics.PulseCount);
    }
}
