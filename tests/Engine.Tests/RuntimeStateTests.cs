/*
 * Checks that a RuntimeState makes one instance per slot type, keeps it for later calls and shares
 * none with another state. Slot types are chosen at run time by Nesting and passed to the generic
 * Get through reflection, while the nested Outer and Inner cover a slot whose construction asks
 * the same state for another.
 */
using System.Reflection;
using Plinkora.Engine;
using Xunit;

namespace Plinkora.Engine.Tests;

public class RuntimeStateTests
{
    [Fact]
    public void Each_slot_type_is_made_once_per_state_and_never_shared_between_states()
    {
        // More slot types than the state starts with room for, so its table grows on the way.
        var types = Enumerable.Range(0, 150).Select(Nesting).ToList();
        var first = new RuntimeState();
        var second = new RuntimeState();

        var made = types.Select(t => Get(first, t)).ToList();

        Assert.All(types.Zip(made), pair => Assert.IsType(pair.First, pair.Second));
        // None of these classes overrides Equals, so this compares references: the second pass
        // must return the very same objects.
        Assert.Equal(made, types.Select(t => Get(first, t)));
        Assert.All(types.Zip(made), pair => Assert.NotSame(pair.Second, Get(second, pair.First)));
    }

    [Fact]
    public void A_slot_that_reads_another_while_it_is_made_gets_both_kept()
    {
        var state = new RuntimeState();
        // Outer's initializer takes no arguments and reads this field, so it has to be set first,
        // on the same thread, as the field is thread static.
        Outer.State = state;

        var outer = state.Get<Outer>();

        Assert.Same(outer.Inner, state.Get<Inner>());
        Assert.Same(outer, state.Get<Outer>());
    }

    private static Type Nesting(int depth)
    {
        // Depth 0 gives Leaf and depth 2 gives Wrap<Wrap<Leaf>>, so each depth is a distinct type.
        var type = typeof(Leaf);
        for (var i = 0; i < depth; i++) type = typeof(Wrap<>).MakeGenericType(type);
        return type;
    }

    private static object Get(RuntimeState state, Type type) =>
        typeof(RuntimeState).GetMethod(nameof(RuntimeState.Get))!.MakeGenericMethod(type).Invoke(state, null)!;

    public sealed class Leaf;

    public sealed class Wrap<T>;

    public sealed class Inner;

    public sealed class Outer
    {
        [ThreadStatic] public static RuntimeState? State;

        public Inner Inner { get; } = State!.Get<Inner>();
    }
}
