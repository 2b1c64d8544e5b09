/*
 * Checks how an object's own switch and its ancestors' switches combine, and which callbacks
 * behaviours receive when the combined state changes. Each test builds a small tree, switches or
 * moves part of it, then reads the objects' state or the journal that the probes write to.
 */
namespace Plinkora.Engine.Tests;

public class ActiveStateTests
{
    private readonly EngineRuntime _runtime = new();
    /// <summary>
    /// Shared by a test's probes, so entries from several objects keep their true order.
    /// </summary>
    private readonly List<string> _journal = new();

    [Fact]
    public void Hiding_a_parent_hides_the_children_without_changing_their_own_switch()
    {
        var parent = _runtime.CreateObject("parent");
        var child = parent.CreateChild("child");

        parent.SetActive(false);

        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Behaviours_below_a_hidden_parent_are_disabled_and_enabled_with_it()
    {
        var parent = _runtime.CreateObject("parent");
        var probe = AddProbe(parent.CreateChild("child"), "child");
        // Adding the probe to a visible object has already logged Awake and OnEnable; dropping
        // them leaves the effect of the switch alone.
        _journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, _journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_child_hidden_on_its_own_stays_hidden_when_its_parent_shows()
    {
        var parent = _runtime.CreateObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        child.SetActive(false);
        // The object is already hidden, so not even Awake runs and the journal needs no clearing.
        AddProbe(child, "child");

        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_behaviour_on_a_hidden_object_wakes_only_when_the_object_shows()
    {
        var obj = _runtime.CreateObject("obj");
        obj.SetActive(false);
        AddProbe(obj, "p");
        Assert.Empty(_journal);

        obj.SetActive(true);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _journal);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_disables_the_moved_behaviours()
    {
        var hidden = _runtime.CreateObject("hidden");
        hidden.SetActive(false);
        var obj = _runtime.CreateObject("obj");
        var probe = AddProbe(obj, "p");
        _journal.Clear();

        // Only the ancestors change here; the object's own switch stays on, yet its behaviours
        // must be disabled.
        obj.Transform.SetParent(hidden.Transform);

        Assert.Equal(new[] { "p.OnDisable" }, _journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    private Probe AddProbe(SceneObject obj, string tag) => obj.AddBehaviour(new Probe { Journal = _journal, Tag = tag });
}
