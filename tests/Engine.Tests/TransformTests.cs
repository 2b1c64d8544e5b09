/*
 * Checks the arithmetic and the tree rules of transforms: how local values combine with those of
 * the parents, how a world position is turned back into a local one, and how reparenting and
 * sibling order behave. The tests use a bare runtime and step no frames, so each change must show
 * in the next read. Results that pass through a rotation are compared by AssertNear.
 */
using System.Numerics;

namespace Plinkora.Engine.Tests;

public class TransformTests
{
    private readonly EngineRuntime _runtime = new();

    /// <summary>
    /// In the third row the local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to
    /// (0, 2) and moved by the parent's (10, 0), which gives (10, 2). Positive degrees turn
    /// counterclockwise.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 0, 1, 0, 0, 11, 0)]
    [InlineData(10, 0, 2, 0, 1, 0, 0, 12, 0)]
    [InlineData(10, 0, 2, 90, 1, 0, 0, 10, 2)]
    [InlineData(0, 5, 1, 180, 3, 1, 0, -3, 4)]
    [InlineData(1, 1, 0.5, -90, 2, 0, 0, 1, 0)]
    public void Child_world_position_follows_parent_position_scale_and_rotation(
        float px, float py, float scale, float degrees, float lx, float ly, float lz, float wx, float wy)
    {
        var parent = _runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(px, py, 0);
        parent.Transform.LocalScale = new Vector3(scale, scale, 1);
        parent.Transform.LocalRotation = degrees;
        var child = parent.CreateChild("child", new Vector3(lx, ly, lz));

        AssertNear(new Vector3(wx, wy, 0), child.Transform.Position);
        Assert.Equal(degrees, child.Transform.Rotation, 4);
        // The child keeps its own scale of one and rotation of zero, so its world values equal
        // those of the parent.
        Assert.Equal(new Vector3(scale, scale, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void Setting_world_position_under_a_turned_scaled_parent_finds_the_local_position()
    {
        var parent = _runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = parent.CreateChild("child");

        // The same steps undone in reverse: less the parent's position this is (0, 2), turned back
        // by 90 degrees (2, 0), and divided by the scale (1, 0).
        child.Transform.Position = new Vector3(10, 2, 0);

        AssertNear(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Moving_a_grandparent_moves_the_grandchild_even_after_its_position_was_read()
    {
        var root = _runtime.CreateObject("root");
        var middle = root.CreateChild("middle", new Vector3(1, 0, 0));
        var leaf = middle.CreateChild("leaf", new Vector3(0, 1, 0));
        // This read matters. If world positions are cached, it fills the cache, and the moves
        // below must then make the leaf's value stale, two levels down. The new place is 5 + 2 + 0
        // by 5 + 0 + 1.
        AssertNear(new Vector3(1, 1, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(5, 5, 0);
        middle.Transform.LocalPosition = new Vector3(2, 0, 0);

        AssertNear(new Vector3(7, 6, 0), leaf.Transform.Position);
    }

    /// <summary>
    /// The child starts at world x = 1 + 3 * 1 = 4 with world scale 3. Keeping the place under the
    /// new parent gives (4 + 5) / 2 = 4.5 and scale 3 / 2 = 1.5. Keeping the local values gives
    /// world x = -5 + 2 * 1 = -3.
    /// </summary>
    [Theory]
    [InlineData(true, 4.5, 4, 1.5)]
    [InlineData(false, 1, -3, 1)]
    public void Reparenting_keeps_the_world_place_or_the_local_values(bool worldPositionStays, float lx, float wx, float localScale)
    {
        var oldParent = _runtime.CreateObject("old");
        oldParent.Transform.LocalPosition = new Vector3(1, 0, 0);
        oldParent.Transform.LocalScale = new Vector3(3, 3, 1);
        var child = oldParent.CreateChild("child", new Vector3(1, 0, 0));
        var newParent = _runtime.CreateObject("new");
        newParent.Transform.LocalPosition = new Vector3(-5, 0, 0);
        newParent.Transform.LocalScale = new Vector3(2, 2, 1);

        child.Transform.SetParent(newParent.Transform, worldPositionStays);

        Assert.Equal(lx, child.Transform.LocalPosition.X, 4);
        Assert.Equal(wx, child.Transform.Position.X, 4);
        Assert.Equal(localScale, child.Transform.LocalScale.X, 4);
        Assert.Same(newParent.Transform, child.Transform.Parent);
        Assert.DoesNotContain(child.Transform, oldParent.Transform.Children);
    }

    [Fact]
    public void Setting_the_world_position_under_a_parent_scaled_to_zero_keeps_the_local_position()
    {
        var window = _runtime.CreateObject("window");
        var icon = window.CreateChild("icon", new Vector3(2, 3, 0));
        window.Transform.LocalScale = Vector3.Zero;

        // A parent scaled to zero puts its children at one point, so no local position can reach
        // (7, 7), and working one out would divide by zero. The assignment must leave the local
        // position as it is, and nothing may be applied later when the scale returns.
        icon.Transform.Position = new Vector3(7, 7, 0);
        window.Transform.LocalScale = Vector3.One;

        Assert.Equal(new Vector3(2, 3, 0), icon.Transform.LocalPosition);
    }

    [Fact]
    public void Sibling_order_is_creation_order_until_changed()
    {
        var parent = _runtime.CreateObject("parent");
        var a = parent.CreateChild("a");
        var b = parent.CreateChild("b");
        var c = parent.CreateChild("c");

        // From a, b, c the first call gives c, a, b and the second c, b, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();

        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(0, c.Transform.SiblingIndex);
        // The index is the place the child ends up at, counted with the child itself already taken
        // out of the list: c, a and then b at 2.
        b.Transform.SiblingIndex = 2;
        Assert.Equal(new[] { "c", "a", "b" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void Root_objects_keep_their_order_in_the_scene()
    {
        var first = _runtime.CreateObject("first");
        var second = _runtime.CreateObject("second");

        // A root has no parent, so its index refers to the scene's list of roots.
        second.Transform.SiblingIndex = 0;

        Assert.Equal(new[] { second, first }, _runtime.Scenes.Active.Roots);
        Assert.Equal(1, first.Transform.SiblingIndex);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var parent = _runtime.CreateObject("parent");
        var child = parent.CreateChild("child");

        // Accepting this would close a loop, and a walk up the parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// Sine and cosine of a right angle aren't exact in floating point, so an exact comparison
    /// could fail on a correct result.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
