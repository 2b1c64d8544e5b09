namespace Plinkora.Engine.Tests;

/// <summary>The runtime's list of running behaviours holds each behaviour once, however often it is switched.</summary>
public class RunningListTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(false)] // switched off and on within one frame, before the list is tidied
    [InlineData(true)]  // switched off for a whole frame, so the list dropped it
    public void A_behaviour_switched_off_and_on_again_is_updated_once_a_frame(bool offForAFrame)
    {
        var journal = new List<string>();
        var obj = _host.Runtime.CreateObject("obj");
        var probe = obj.AddBehaviour(new Probe { Journal = journal });
        _host.Step();

        probe.Enabled = false;
        if (offForAFrame) _host.Step();
        probe.Enabled = true;
        obj.SetActive(false);
        obj.SetActive(true);
        journal.Clear();
        _host.Step(2);

        Assert.Equal(2, journal.Count(e => e == "Update"));
        Assert.Equal(1, _host.Runtime.RunningBehaviourCount);
    }

    [Fact]
    public void Behaviours_enabled_together_each_update_once()
    {
        var counts = new List<Probe>();
        for (var i = 0; i < 200; i++) counts.Add(_host.Runtime.CreateObject("o" + i).AddBehaviour(new Probe()));

        _host.Step();

        Assert.All(counts, p => Assert.Equal(1, p.Journal.Count(e => e == "Update")));
    }
}
