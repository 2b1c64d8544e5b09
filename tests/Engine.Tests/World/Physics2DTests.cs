/*
 * Tests circle queries against 2D colliders: layer filter, buffer limit, skipped colliders, shape
 * geometry and allocation. xUnit makes a new instance of the class for each test, so the host, its
 * objects and the result buffer start fresh. The Collider helper places an object and adds the
 * collider, and Physics2D.OverlapCircle then fills the buffer and returns how many it wrote.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

public class Physics2DTests
{
    private readonly HeadlessHost _host = new();
    private readonly Collider2D[] _results = new Collider2D[10];

    private EngineRuntime Runtime => _host.Runtime;

    private T Collider<T>(string name, Vector2 position, string layer = "Node") where T : Collider2D, new()
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        return obj.AddBehaviour<T>();
    }

    [Fact]
    public void Only_colliders_on_the_asked_layer_are_found()
    {
        var cell = Collider<CircleCollider2D>("Cell", Vector2.Zero);
        Collider<CircleCollider2D>("Tile", new Vector2(0.1f, 0), layer: "Default");

        var count = Physics2D.OverlapCircle(Runtime, Vector2.Zero, 0.1f, "Node", _results);

        Assert.Equal(1, count);
        Assert.Same(cell, _results[0]);
        // A null layer turns the filter off, so the tile on the other layer counts too.
        Assert.Equal(2, Physics2D.OverlapCircle(Runtime, Vector2.Zero, 0.1f, null, _results));
    }

    [Fact]
    public void No_more_are_written_than_the_buffer_holds()
    {
        for (var i = 0; i < 5; i++) Collider<CircleCollider2D>($"Cell {i}", new Vector2(i * 0.01f, 0));
        var small = new Collider2D[3];

        Assert.Equal(3, Physics2D.OverlapCircle(Runtime, Vector2.Zero, 0.1f, "Node", small));
        // Five cells overlap the query but three fit, and the slots fill in creation order.
        Assert.Equal("Cell 2", small[2].SceneObject.Name);
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_not_found()
    {
        Collider<CircleCollider2D>("Hidden", Vector2.Zero).SceneObject.SetActive(false);
        Collider<CircleCollider2D>("Off", Vector2.Zero).Enabled = false;
        var destroyed = Collider<CircleCollider2D>("Gone", Vector2.Zero);
        destroyed.SceneObject.Destroy();
        // A frame runs after Destroy, so the test does not claim that a destroyed collider
        // vanishes at once.
        _host.Step();

        Assert.Equal(0, Physics2D.OverlapCircle(Runtime, Vector2.Zero, 1f, null, _results));
    }

    [Theory]
    [InlineData(0.55f, 0f, 0f, 1f, true)]
    [InlineData(0.65f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0.3f, 0f, 1f, true)]
    [InlineData(0f, 0.4f, 0f, 1f, false)]
    [InlineData(0f, 0.55f, 90f, 1f, true)]
    [InlineData(0.4f, 0f, 90f, 1f, false)]
    [InlineData(1.05f, 0f, 0f, 2f, true)]
    [InlineData(0.57f, 0.32f, 0f, 1f, true)]
    [InlineData(0.6f, 0.35f, 0f, 1f, false)]
    public void A_box_turns_and_scales_with_its_object(float x, float y, float rotation, float scale, bool hit)
    {
        var box = Collider<BoxCollider2D>("Box", Vector2.Zero);
        // Half extents are 0.5 by 0.25 and the query adds 0.1, so x reaches 0.6 and y 0.35; a 90
        // degree turn swaps them. Corners are round: (0.57, 0.32) is about 0.099 from the corner
        // and hits, while (0.6, 0.35) is about 0.141 away and misses.
        box.Size = new Vector2(1, 0.5f);
        box.Transform.LocalRotation = rotation;
        box.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(hit, Physics2D.OverlapCircle(Runtime, new Vector2(x, y), 0.1f, "Node", _results) == 1);
    }

    [Theory]
    [InlineData(1f, 0.69f, true)]
    [InlineData(1f, 0.71f, false)]
    [InlineData(2f, 1.19f, true)]
    public void A_circle_reaches_its_scaled_radius_plus_the_query_radius(float scale, float distance, bool hit)
    {
        var circle = Collider<CircleCollider2D>("Cell", Vector2.Zero);
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0, 0.1f);
        circle.Transform.LocalScale = new Vector3(scale, scale, 1);

        // The offset scales with the object, so the query is placed from the scaled centre. At
        // scale 2 the reach is 0.5 × 2 + 0.2 = 1.2, and 1.19 hits.
        Assert.Equal(hit, Physics2D.OverlapCircle(Runtime, new Vector2(0, 0.1f * scale + distance), 0.2f, "Node", _results) == 1);
    }

    [Fact]
    public void Querying_allocates_nothing()
    {
        for (var i = 0; i < 20; i++) Collider<CircleCollider2D>($"Cell {i}", new Vector2(i, 0));
        // A first query outside the measurement keeps one-time costs out of the count.
        Physics2D.OverlapCircle(Runtime, Vector2.Zero, 0.1f, "Node", _results);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Physics2D.OverlapCircle(Runtime, new Vector2(3, 0), 0.1f, "Node", _results);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
