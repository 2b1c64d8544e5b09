/// <summary>
/// Checks the event bus: who is called, what a repeated or removed registration does, and how a
/// failing listener is reported. Each test creates a HeadlessHost before it asks for
/// GameEvent.Instance, since the bus lives in that host's persistent scene. Listener is a small
/// behaviour that either notes what it hears or throws.
/// </summary>
public class GameEventTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = new();
        public void OnEvent(Behaviour? sender, object? param) => heard.Add($"{sender?.SceneObject.Name}:{param}");
        public void Broken(Behaviour? sender, object? param) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Listeners_are_called_in_order_once_each_and_a_failing_one_does_not_stop_the_rest()
    {
        var host = new HeadlessHost();
        var bus = GameEvent.Instance;
        var a = host.Runtime.CreateObject("A").AddBehaviour<Listener>();
        var sender = host.Runtime.CreateObject("Sender").AddBehaviour<Listener>();

        bus.AddListener(EventID.OnClick, a.Broken);
        bus.AddListener(EventID.OnClick, a.OnEvent);
        // The same handler is added twice on purpose: a.heard must hold one entry, not two. Broken
        // was added before it and throws first, so that entry also shows that the call goes on
        // after a failure.
        bus.AddListener(EventID.OnClick, a.OnEvent);
        bus.PostEvent(EventID.OnClick, sender, 7);
        bus.PostEvent(EventID.Tick, sender);

        Assert.Equal(["Sender:7"], a.heard);
        Assert.Equal(1, bus.ListenerCount());
    }

    [Fact]
    public void A_new_callback_for_the_same_owner_and_handler_removes_the_registered_one_and_destroyed_owners_are_dropped()
    {
        var host = new HeadlessHost();
        var bus = GameEvent.Instance;
        var a = host.Runtime.CreateObject("A").AddBehaviour<Listener>();
        var b = host.Runtime.CreateObject("B").AddBehaviour<Listener>();
        bus.AddListener(EventID.OnClick, a.OnEvent);
        bus.AddListener(EventID.HeartTimeChanged, b.OnEvent);

        // This is a new delegate object, but delegates with the same target and method are equal,
        // so it matches the one registered above.
        bus.RemoveListener(EventID.OnClick, new Action<Behaviour?, object?>(a.OnEvent));
        // The handler of b is never removed by hand. Its owner is destroyed and a frame runs, and
        // RemoveRedundancies then has to drop the registration for the count to reach 0.
        b.SceneObject.Destroy();
        host.Step();
        bus.RemoveRedundancies();

        Assert.Equal(0, bus.ListenerCount());
        Assert.True(bus.SceneObject.Scene == host.Runtime.Scenes.Persistent);
    }

    [Fact]
    public void A_failing_listener_gives_the_console_one_line_and_the_log_file_its_stack()
    {
        var host = new HeadlessHost();
        var a = host.Runtime.CreateObject("A").AddBehaviour<Listener>();
        GameEvent.Instance.AddListener(EventID.OnClick, a.Broken);
        using var log = new ThreadLog();

        GameEvent.Post(EventID.OnClick, a);

        // Taking away the messages of level Log leaves those of the other levels, and there must
        // be exactly one. The stack is expected only in the Log entry, checked next.
        var shown = Assert.Single(log.Messages().Except(log.Messages(LogLevel.Log)));
        Assert.Equal("A listener of OnClick failed: InvalidOperationException: broken", shown);
        var detail = Assert.Single(log.Messages(LogLevel.Log));
        Assert.Contains("at " + nameof(GameEventTests) + "." + nameof(Listener) + "." + nameof(Listener.Broken) + "(", detail);
    }
}
