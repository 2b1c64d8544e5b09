/*
 * Checks what the render queue makes of world objects: their draw order, which ones are left out,
 * and the pixel geometry of sprites and lines. Tests add objects through the shared fixture, then
 * either read DrawnNames, which builds the queue and lists item owners in draw order, or build it
 * themselves and inspect the items. The fixture's camera of size 5 on a 1920-pixel-high screen
 * gives 192 pixels per unit with the world origin at (540, 960), and the expected numbers follow
 * from that.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

public class WorldRenderTests
{
    private readonly WorldFixture _fixture = new();

    [Fact]
    public void Higher_orders_draw_later_and_equal_orders_keep_hierarchy_order()
    {
        _fixture.Sprite("A", order: 2);
        _fixture.Sprite("B", order: 0);
        var parent = _fixture.Sprite("C", order: 1);
        _fixture.Sprite("D", order: 0, parent: parent.SceneObject);

        // D draws before its parent C because its order is lower: being a child does not tie it to
        // the parent. B and D share order 0, so hierarchy order puts B first.
        Assert.Equal(["B", "D", "C", "A"], _fixture.DrawnNames());
    }

    [Fact]
    public void Sorting_layers_rank_before_orders()
    {
        _fixture.Runtime.World.SetSortingLayers("Background", "Default", "Front");
        _fixture.Sprite("Front", order: -5).SortingLayer = "Front";
        _fixture.Sprite("Middle", order: 10);
        _fixture.Sprite("Unknown layer", order: 11).SortingLayer = "Nowhere";
        _fixture.Sprite("Back", order: 100).SortingLayer = "Background";

        // A sprite with an unknown layer ranks as if in Default: order 11 puts it after Middle but
        // still behind Front, whose order is -5.
        Assert.Equal(["Back", "Middle", "Unknown layer", "Front"], _fixture.DrawnNames());
    }

    [Fact]
    public void A_sorting_group_sorts_its_members_together_at_the_group_order()
    {
        _fixture.Sprite("Above", order: 6);
        var tile = _fixture.Runtime.CreateObject("Tile");
        tile.AddBehaviour<SortingGroup>().SortingOrder = 5;
        _fixture.Sprite("Tile picture", order: 0, parent: tile);
        _fixture.Sprite("Tile shadow", order: -1, parent: tile);
        _fixture.Sprite("Below", order: 3);
        _fixture.Sprite("Tie after the group", order: 5);

        // Member orders count inside the group alone. The shadow's -1 puts it under the picture,
        // yet both draw at the group's 5, above Below at 3. The last sprite ties with the group at
        // 5 and follows it in the hierarchy.
        Assert.Equal(["Below", "Tile shadow", "Tile picture", "Tie after the group", "Above"], _fixture.DrawnNames());
    }

    [Fact]
    public void Raising_a_group_lifts_all_its_members_above_the_rest()
    {
        var tile = _fixture.Runtime.CreateObject("Tile");
        var group = tile.AddBehaviour<SortingGroup>();
        _fixture.Sprite("Moving tile", order: 0, parent: tile);
        _fixture.Sprite("Neighbour", order: 1);

        // The member keeps order 0, lower than the neighbour's 1, so the group's order must be
        // what lifts it.
        group.SortingOrder = 2;

        Assert.Equal(["Neighbour", "Moving tile"], _fixture.DrawnNames());
    }

    [Fact]
    public void Hidden_and_disabled_renderers_and_the_world_without_a_camera_are_not_drawn()
    {
        _fixture.Sprite("Shown");
        _fixture.Sprite("Hidden").SceneObject.SetActive(false);
        _fixture.Sprite("Off").Enabled = false;
        _fixture.Sprite("Clear").Alpha = 0;

        Assert.Equal(["Shown"], _fixture.DrawnNames());
        // Without an enabled camera even the sprite that was shown a moment ago yields no item.
        _fixture.Camera.Enabled = false;
        Assert.Empty(_fixture.DrawnNames());
    }

    [Fact]
    public void A_sprite_is_a_quad_in_screen_pixels_around_its_pivot()
    {
        var sprite = _fixture.Sprite("Tile", position: new Vector3(1, 2, 0));
        sprite.Transform.LocalRotation = 90;
        _fixture.Camera.BackgroundColor = Color.Cyan;

        _fixture.Queue.Build();
        var item = Assert.Single(_fixture.Queue.Items.ToArray());

        Assert.Equal(Color.Cyan, _fixture.Queue.Background);
        Assert.Equal(DrawKind.Quad, item.Kind);
        Assert.Same(WorldFixture.TestSprite.Image, item.Image);
        Assert.Equal(new Rect(4, 8, 100, 50), item.Source);
        // Position is where the pivot lands: 540 + 1 × 192 = 732 and 960 - 2 × 192 = 576. The
        // sprite is 1 by 0.5 units, so 192 by 96 pixels, and its origin is half of that. Rotation
        // changes sign because screen Y points down.
        Assert.Equal(732, item.Position.X, 3);
        Assert.Equal(576, item.Position.Y, 3);
        Assert.Equal(new Vector2(192, 96), item.Size);
        Assert.Equal(new Vector2(96, 48), item.Origin);
        Assert.Equal(-90, item.Rotation, 3);
    }

    [Fact]
    public void Flipping_and_a_size_override_change_the_quad()
    {
        var sprite = _fixture.Sprite("Tile");
        sprite.FlipX = true;
        sprite.Size = new Vector2(2, 2);
        sprite.Color = Color.Red.WithAlpha(0.5f);

        _fixture.Queue.Build();
        var item = Assert.Single(_fixture.Queue.Items.ToArray());

        // A flip shows as a negative source width while the drawn size stays positive. The
        // override of 2 units replaces the sprite's own size, giving 2 × 192 = 384.
        Assert.Equal(-100, item.Source.Width);
        Assert.Equal(new Vector2(384, 384), item.Size);
        Assert.Equal(0.5f, item.Color.A);
    }

    [Fact]
    public void A_line_is_drawn_through_its_points_in_screen_pixels()
    {
        var obj = _fixture.Runtime.CreateObject("Link");
        obj.Transform.Position = new Vector3(1, 0, 0);
        var line = obj.AddBehaviour<LineRenderer>();
        line.Width = 0.1f;
        line.SetPositions([Vector3.Zero, new Vector3(1, 1, 0)]);

        _fixture.Queue.Build();
        var world = Assert.Single(_fixture.Queue.Items.ToArray());
        // The same points now count from the object at x = 1, so they become (1, 0) and (2, 1) in
        // the world, or (732, 960) and (924, 768) on screen.
        line.UseWorldSpace = false;
        _fixture.Queue.Build();
        var local = _fixture.Queue.Items[0];

        Assert.Equal(DrawKind.Line, world.Kind);
        Assert.Equal(19.2f, world.Thickness, 3);
        Assert.True(world.RoundCaps);
        Assert.Equal([new Vector2(732, 960), new Vector2(924, 768)], _fixture.Queue.Points.Slice(local.PointStart, local.PointCount).ToArray());
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        var tile = _fixture.Runtime.CreateObject("Tile");
        tile.AddBehaviour<SortingGroup>();
        for (var i = 0; i < 20; i++) _fixture.Sprite($"Sprite {i}", order: i % 3, parent: i % 2 == 0 ? tile : null);
        var line = _fixture.Runtime.CreateObject("Link").AddBehaviour<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        _fixture.Runtime.CreateObject("Sparks").AddBehaviour<ParticleBurst>();
        // The first build is left unmeasured, so that what is set up once does not count against
        // later frames.
        _fixture.Queue.Build();

        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Queue.Build();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // There is no UI in this scene, so the world items make up the whole queue.
        Assert.Equal(_fixture.Queue.Items.Length, _fixture.Queue.WorldItemCount);
    }
}
