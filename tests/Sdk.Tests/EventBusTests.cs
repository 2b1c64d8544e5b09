/*
 * Exercises the event bus with real listeners subscribed through the EventStartListening extension
 * and events raised through EventManager.TriggerEvent. Listener records what it hears and can run
 * a hook per event, which lets one test throw in the middle of a dispatch. Each test opens an
 * SdkRun before it touches the static EventManager and closes it at the end.
 */
using BrennSDK;

public class EventBusTests
{
    /// <summary>
    /// A second event type beside GameEvent, to show delivery by type. Being nested, its runtime
    /// name contains a plus sign, which the expected removal messages spell out.
    /// </summary>
    private readonly record struct Scored(int Points);

    private sealed class Listener<T> : EventListener<T> where T : struct
    {
        public List<T> Received { get; } = new();
        public Action? OnEach { get; init; }

        public void OnEvent(T eventType)
        {
            // Stored before the hook runs, so a throwing OnEach still leaves the event recorded.
            Received.Add(eventType);
            OnEach?.Invoke();
        }
    }

    [Fact]
    public void A_listener_added_twice_hears_an_event_once_and_only_of_its_own_type()
    {
        using var run = new SdkRun();
        var named = new Listener<GameEvent>();
        var scored = new Listener<Scored>();
        named.EventStartListening();
        named.EventStartListening();
        scored.EventStartListening();
        EventManager.TriggerEvent(new GameEvent("win"));
        Assert.Equal("win", Assert.Single(named.Received).EventName);
        Assert.Empty(scored.Received);
        Assert.True(EventManager.SubscriptionExists(typeof(GameEvent), named));
    }

    [Fact]
    public void Removing_twice_fails_with_the_text_that_says_why()
    {
        using var run = new SdkRun();
        var first = new Listener<Scored>();
        var second = new Listener<Scored>();
        first.EventStartListening();
        second.EventStartListening();
        first.EventStopListening();
        // second is still subscribed, so the event type is still known and the message blames the
        // receiver.
        var notSubscribed = Assert.Throws<ArgumentException>(() => first.EventStopListening());
        Assert.Equal("Removing listener, but the supplied receiver isn't subscribed to event type \"EventBusTests+Scored\".", notSubscribed.Message);
        // Taking off the last listener unregisters the type: raising Scored is then accepted
        // silently, and another removal gets the other message.
        second.EventStopListening();
        EventManager.TriggerEvent(new Scored(3));
        var notRegistered = Assert.Throws<ArgumentException>(() => second.EventStopListening());
        Assert.StartsWith("Removing listener \"EventBusTests+Listener`1[EventBusTests+Scored]\", but the event type \"EventBusTests+Scored\" isn't registered.", notRegistered.Message);
    }

    [Fact]
    public void A_listener_that_throws_stops_the_dispatch_and_the_raiser_sees_the_error()
    {
        using var run = new SdkRun();
        var failing = new Listener<Scored> { OnEach = () => throw new InvalidOperationException("boom") };
        var later = new Listener<Scored>();
        failing.EventStartListening();
        later.EventStartListening();
        // Assert.Throws wants the exact type, so the hook's exception must come out unwrapped.
        // later subscribed after failing and is never reached.
        Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent(new Scored(1)));
        Assert.Empty(later.Received);
    }
}
