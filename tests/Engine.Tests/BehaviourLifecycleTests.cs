/*
 * Pins down the order in which the runtime calls a behaviour, from creation to destruction. A
 * headless host advances frames by hand, probes write each callback to a journal, and the tests
 * take entries out between steps to see which step caused them. Creation in mid-frame, destruction
 * of a tree, late enabling and application-wide messages are covered as well.
 */
namespace Plinkora.Engine.Tests;

public class BehaviourLifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    [Fact]
    public void A_behaviour_goes_created_enabled_started_updated_disabled_destroyed()
    {
        var obj = _host.Runtime.CreateObject("obj");
        var probe = AddProbe(obj, "p");
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Take());

        _host.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, Take());

        // The first frame ran no fixed step; this one does, and it comes before Update.
        _host.Step();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Take());

        probe.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "p.OnDisable" }, Take());

        // The probe is already disabled, so destruction must not send OnDisable again.
        obj.Destroy();
        _host.Step();
        Assert.Equal(new[] { "p.OnDestroy" }, Take());
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    public void A_behaviour_made_during_a_frame_starts_before_any_of_its_updates(string madeDuring)
    {
        var maker = _host.Runtime.CreateObject("maker");
        var made = new List<string>();
        // The new probe writes untagged entries to a list of its own, apart from the maker's.
        void Make() => maker.AddBehaviour(new Probe { Journal = made });
        if (madeDuring == "Update") AddProbe(maker, "m").DuringUpdate = Make;
        else maker.AddBehaviour(new FixedStepMaker(Make));

        _host.Step(4);

        // FindIndex gives -1 when no update ran, which can never exceed the index of Start, so a
        // behaviour that is never updated fails too.
        var firstCall = made.FindIndex(e => e is "Update" or "FixedUpdate" or "LateUpdate");
        Assert.True(firstCall > made.IndexOf("Start"), string.Join(", ", made));
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_children_first_at_the_end_of_the_frame()
    {
        var parent = _host.Runtime.CreateObject("parent");
        AddProbe(parent, "parent");
        AddProbe(parent.CreateChild("child"), "child");
        _host.Step();
        Take();

        // Destroy only marks the tree: nothing is logged yet, and both objects still get their
        // updates in the next frame before they are torn down.
        parent.Destroy();
        Assert.Empty(_journal);
        _host.Step();

        // Fixed steps are left out because their number in a frame depends on elapsed time, not on
        // the order under test.
        Assert.Equal(
            new[] { "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate", "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy" },
            Take().Where(e => !e.EndsWith("FixedUpdate")));
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var probe = AddProbe(_host.Runtime.CreateObject("obj"), "p");
        probe.Enabled = false;
        _host.Step(3);
        Take();

        // Start did not run in the three disabled frames, so it is still owed and follows
        // OnEnable.
        probe.Enabled = true;
        _host.Step();

        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Take().Where(e => e != "p.FixedUpdate"));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_enabled_behaviour_only()
    {
        AddProbe(_host.Runtime.CreateObject("on"), "on");
        AddProbe(_host.Runtime.CreateObject("off"), "off").Enabled = false;
        // Drops the creation entries and the OnDisable of "off".
        Take();

        _host.Runtime.SendApplicationPause(true);
        _host.Runtime.SendApplicationFocus(false);
        _host.Runtime.SendApplicationQuit();

        Assert.Equal(new[] { "on.Pause:True", "on.Focus:False", "on.Quit" }, Take());
        Assert.False(_host.Runtime.IsFocused);
    }

    private Probe AddProbe(SceneObject obj, string tag) => obj.AddBehaviour(new Probe { Journal = _journal, Tag = tag });

    /// <summary>
    /// Returns the entries since the last call and empties the journal, so each assertion sees just
    /// what its own step added.
    /// </summary>
    private string[] Take()
    {
        var taken = _journal.ToArray();
        _journal.Clear();
        return taken;
    }

    private sealed class FixedStepMaker(Action make) : Behaviour
    {
        /// <summary>
        /// Four frames can hold several fixed steps; without this flag each would add another
        /// behaviour.
        /// </summary>
        private bool _made;

        protected internal override void FixedUpdate()
        {
            if (_made) return;
            _made = true;
            make();
        }
    }
}
