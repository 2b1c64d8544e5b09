public class SoundTests
{
    [Fact]
    public void Quick_pops_climb_through_four_pitches_and_a_second_apart_start_again()
    {
        GameStatics.ResetAll();
        var host = new HeadlessHost();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour(new SoundManager { RecordRequests = true });
        host.StepSeconds(5);
        var requested = new List<SoundType>();
        var previous = 0f;

        foreach (var at in new[] { 0f, 0.5f, 0.9f, 1.3f, 1.7f, 2.0f, 3.5f })
        {
            host.StepSeconds(at - previous);
            previous = at;
            sounds.PlaySfxPop();
        }
        sounds.TakeRequested(requested);

        Assert.Equal([SoundType.pop04, SoundType.pop01, SoundType.pop02, SoundType.pop03, SoundType.pop04, SoundType.pop04, SoundType.pop04], requested);
    }

    [Fact]
    public void A_stuck_bump_ends_the_pop_run_even_with_sound_off()
    {
        GameStatics.ResetAll();
        var host = new HeadlessHost();
        var sounds = host.Runtime.CreateObject("Sound").AddBehaviour(new SoundManager { RecordRequests = true });
        DataManager.Instance.IsSoundOn = false;
        sounds.PlaySfxPop();
        host.StepSeconds(0.2f);
        sounds.PlaySfxPop();

        sounds.PlaySfx(SoundType.blockStuck);
        host.StepSeconds(0.2f);
        sounds.PlaySfxPop();

        Assert.Equal(SoundType.pop01, sounds.Requested[^1]);
    }
}
