/*
 * Checks the draw items that a render queue produces for UI elements: their geometry, sprite
 * regions, colours and order. Each test sets up elements on a 1080 x 1920 canvas in a 540 x 960
 * window, so canvas sizes are halved in the output. Build fills the queue, after which Items holds
 * the draw items and Points the vertices that polygon items refer to by start and count. An item's
 * upper-left corner is its position minus its origin, in pixels with y pointing down.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class UiRenderTests
{
    private readonly UiFixture _fixture = new(540, 960);
    private readonly RenderQueue _queue;

    /// <summary>
    /// The fixture's field initialiser has already run here, so the queue reads the same runtime
    /// that the tests add elements to.
    /// </summary>
    public UiRenderTests() => _queue = new RenderQueue(_fixture.Runtime);

    /// <summary>
    /// The sprite is a region at (10, 20) inside a larger image, so expected source rectangles
    /// include that offset and a lost offset would show.
    /// </summary>
    private static Sprite TestSprite(int width = 100, int height = 50) => new("card", new PixelImage(256, 256), 10, 20, width, height);

    /// <summary>
    /// Builds the queue and fails unless exactly one item comes out, so it suits only scenes with a
    /// single drawn piece.
    /// </summary>
    private DrawItem Single()
    {
        _queue.Build();
        return Assert.Single(_queue.Items.ToArray());
    }

    [Fact]
    public void An_image_is_a_quad_placed_by_its_pivot_in_screen_pixels()
    {
        var image = _fixture.Image("Panel", new Vector2(100, 0), new Vector2(200, 100));
        image.Color = Color.Red;

        var item = Single();

        Assert.Equal(DrawKind.Quad, item.Kind);
        Assert.Null(item.Image);
        // The pivot is at canvas (640, 960), which is pixel (320, 480). The origin is half of the
        // 100 x 50 pixel size, as the pivot is centred.
        Assert.Equal(new Vector2(320, 480), item.Position);
        Assert.Equal(new Vector2(100, 50), item.Size);
        Assert.Equal(new Vector2(50, 25), item.Origin);
        Assert.Equal(0, item.Rotation, 3);
        Assert.Equal(Color.Red, item.Color);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_edges_and_middle()
    {
        var image = _fixture.Image("Panel", Vector2.Zero, new Vector2(400, 200));
        image.Sprite = TestSprite();
        image.Slices = new Padding(Left: 10, Right: 20, Top: 5, Bottom: 15);

        _queue.Build();
        var items = _queue.Items.ToArray();

        // Four corners, four edges and the middle make nine pieces.
        Assert.Equal(9, items.Length);
        // Sizes are screen pixels: the 540-wide window draws the canvas at half size.
        Assert.Equal(new Vector2(5, 2.5f), items.Single(i => i.Source == new Rect(10, 20, 10, 5)).Size);
        // The middle of the sprite is 100 - 30 by 50 - 20 pixels. On the canvas it stretches to
        // 400 - 30 by 200 - 20, which halves to 185 x 90.
        Assert.Equal(new Vector2(185, 90), items.Single(i => i.Source == new Rect(20, 25, 70, 30)).Size);
        Assert.Equal(new Vector2(10, 7.5f), items.Single(i => i.Source == new Rect(90, 55, 20, 15)).Size);
        // The areas of the pieces must add up to the whole 200 x 100 pixel rectangle, which
        // catches gaps or overlaps that the three size checks miss.
        var covered = items.Sum(i => i.Size.X * i.Size.Y);
        Assert.Equal(200 * 100, covered, 1);
    }

    [Fact]
    public void A_middle_squeezed_below_its_pictured_size_takes_its_pixels_from_the_centre()
    {
        var image = _fixture.Image("Button", Vector2.Zero, new Vector2(90, 50));
        image.Sprite = TestSprite();
        image.Slices = new Padding(Left: 40, Right: 40, Top: 0, Bottom: 0);

        _queue.Build();

        // The side pieces are 20 pixels wide and the middle is 10 units, or 5 pixels, so the width
        // picks out the middle. Exactly one match also means that the zero top and bottom slices
        // add no empty middle pieces.
        var middle = Assert.Single(_queue.Items.ToArray(), i => i.Size.X < 6);
        // The sprite's middle runs from x 50 to 70, but only 10 units are free to show it. The 10
        // source pixels around its centre are used, 55 to 65, rather than squeezing all 20.
        Assert.Equal(new Rect(55, 20, 10, 50), middle.Source);
    }

    [Fact]
    public void Corners_too_big_for_the_rectangle_shrink_together()
    {
        var image = _fixture.Image("Chip", Vector2.Zero, new Vector2(20, 40));
        image.Sprite = TestSprite();
        image.Slices = new Padding(20);

        _queue.Build();

        var corner = _queue.Items.ToArray().Single(i => i.Source == new Rect(10, 20, 20, 20));
        // Two corners of 20 need 40 units across but only 20 exist, so the factor is 0.5. The
        // height of 40 would fit them unshrunk, yet it shrinks as well to keep corners in shape:
        // 10 x 10 units, or 5 x 5 pixels. The source region stays whole.
        Assert.Equal(new Vector2(5, 5), corner.Size);
    }

    [Fact]
    public void A_preserved_aspect_keeps_the_sprite_shape_inside_the_rectangle()
    {
        var image = _fixture.Image("Icon", Vector2.Zero, new Vector2(200, 200));
        image.Sprite = TestSprite();
        image.PreserveAspect = true;

        var item = Single();

        // The rectangle is 100 x 100 pixels and the sprite is twice as wide as high, so the width
        // limits it and the height becomes 50. The origin is the centre of the fitted picture.
        Assert.Equal(new Vector2(100, 50), item.Size);
        Assert.Equal(new Vector2(50, 25), item.Origin);
        Assert.Equal(new Rect(10, 20, 100, 50), item.Source);
    }

    /// <summary>
    /// The full bar is 100 x 50 pixels with its pivot in the middle. A reversed horizontal quarter
    /// is the rightmost 25 pixels, which start 25 to the right of the pivot, hence origin x -25 and
    /// source x 10 + 75 = 85. A vertical fill starts at the bottom, so its source y is 20 + 37.5 =
    /// 57.5; reversed, it starts at the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 25f, 50f, 50f, 25f, 10f, 20f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, true, 25f, 50f, -25f, 25f, 85f, 20f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, false, 100f, 12.5f, 50f, -12.5f, 10f, 57.5f, 100f, 12.5f)]
    [InlineData(FillMethod.Vertical, true, 100f, 12.5f, 50f, 25f, 10f, 20f, 100f, 12.5f)]
    public void A_linear_fill_draws_the_filled_share_of_rectangle_and_sprite(FillMethod method, bool reversed,
        float width, float height, float originX, float originY, float sourceX, float sourceY, float sourceWidth, float sourceHeight)
    {
        var image = _fixture.Image("Bar", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = TestSprite();
        image.FillMethod = method;
        image.FillReversed = reversed;
        image.FillAmount = 0.25f;

        var item = Single();

        Assert.Equal(new Vector2(width, height), item.Size);
        Assert.Equal(new Vector2(originX, originY), item.Origin);
        Assert.Equal(new Rect(sourceX, sourceY, sourceWidth, sourceHeight), item.Source);
    }

    /// <summary>
    /// Quarter steps are used because a quarter, half or three quarters of the turn covers the same
    /// share of a square's area, which need not hold for other angles.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, false)]
    [InlineData(0.75f, true)]
    public void A_radial_fill_is_a_counter_clockwise_fan_over_the_filled_share(float fill, bool reversed)
    {
        var image = _fixture.Image("Timer", Vector2.Zero, new Vector2(200, 200));
        image.FillMethod = FillMethod.Radial;
        image.FillReversed = reversed;
        image.FillAmount = fill;

        var item = Single();
        var points = _queue.Points.Slice(item.PointStart, item.PointCount);

        Assert.Equal(DrawKind.Polygon, item.Kind);
        // The fan's first point is the centre of the rectangle, canvas (540, 960).
        Assert.Equal(new Vector2(270, 480), points[0]);
        // Counter-clockwise on a y-down screen gives a negative shoelace sum.
        Assert.Equal(-fill * 100 * 100, SignedArea(points), 1);
    }

    [Fact]
    public void A_radial_fill_starts_at_twelve_o_clock_and_turns_clockwise()
    {
        var image = _fixture.Image("Timer", Vector2.Zero, new Vector2(200, 200));
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 0.25f;

        var item = Single();
        var points = _queue.Points.Slice(item.PointStart, item.PointCount).ToArray();

        // The timer is 100 pixels wide around (270, 480). A quarter turn runs from the middle of
        // the top edge to the middle of the right edge, so both must be vertices and none may lie
        // left of the centre.
        Assert.Contains(new Vector2(270, 430), points);
        Assert.Contains(new Vector2(320, 480), points);
        Assert.DoesNotContain(points, p => p.X < 270);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_the_elements_under_it()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(400, 400));
        panel.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        _fixture.Image("Card", Vector2.Zero, new Vector2(100, 100), panel.SceneObject).Color = new Color(1, 1, 1, 0.8f);

        // The group's 0.5 times the image's own alpha of 0.8 gives 0.4.
        Assert.Equal(0.4f, Single().Color.A, 4);
    }

    [Fact]
    public void A_fully_faded_group_draws_nothing()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(400, 400));
        panel.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0;
        _fixture.Image("Card", Vector2.Zero, new Vector2(100, 100), panel.SceneObject);

        _queue.Build();

        // The element is left out of the queue altogether, not added with zero alpha.
        Assert.Equal(0, _queue.Items.Length);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_their_elements_in_hierarchy_order()
    {
        // The popup canvas and its image are created first on purpose: only the sort order, 2
        // against 0, can put them last.
        var popups = _fixture.CreateCanvas("Popups", 2);
        _fixture.Image("Popup", Vector2.Zero, new Vector2(100, 100), popups.SceneObject);
        var back = _fixture.Image("Back", Vector2.Zero, new Vector2(100, 100));
        _fixture.Image("Back child", Vector2.Zero, new Vector2(50, 50), back.SceneObject);
        var front = _fixture.Image("Front", Vector2.Zero, new Vector2(100, 100));
        // Moving the image to the front and back again must leave it after "Back" and its child,
        // so the order follows the siblings as they stand at build time.
        front.Transform.SetAsFirstSibling();
        front.Transform.SetAsLastSibling();

        _queue.Build();

        Assert.Equal(["Back", "Back child", "Front", "Popup"], Owners());
    }

    [Fact]
    public void A_pressed_button_draws_darker()
    {
        var button = _fixture.Button("Play", Vector2.Zero, new Vector2(300, 120));
        _fixture.Host.Press(_fixture.Screen(540, 960));
        // The press reaches the button during this frame, which sets the tint that Single then
        // reads back as the item's colour.
        _fixture.Host.Step();

        Assert.Equal(button.PressedTint, Single().Color);
    }

    /// <summary>
    /// The scene mixes a sprite, a radial polygon and a text, so each of these drawing paths is
    /// covered by the measurement.
    /// </summary>
    [Fact]
    public void Building_again_allocates_nothing()
    {
        _fixture.Image("Panel", Vector2.Zero, new Vector2(400, 400)).Sprite = TestSprite();
        var timer = _fixture.Image("Timer", Vector2.Zero, new Vector2(200, 200));
        timer.FillMethod = FillMethod.Radial;
        timer.FillAmount = 0.3f;
        var label = UiFixture.Element(_fixture.Canvas.SceneObject, "Label", Vector2.Zero, new Vector2(300, 100)).SceneObject.AddBehaviour<Text>();
        label.Content = "Level 12 passed";
        // One frame and one build come first, so that setup work and buffer growth are not
        // counted; only a repeated build has to be free of allocations.
        _fixture.Host.Step();
        _queue.Build();

        // The counter covers this thread only, so tests running in parallel on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _queue.Build();
        _fixture.Runtime.Ui.IsPointerOverUi(_fixture.Screen(540, 960));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Lists the owners' names in draw order as left by the last Build, so Build has to be called
    /// first.
    /// </summary>
    private string[] Owners()
    {
        var names = new List<string>();
        foreach (var item in _queue.Items) names.Add(item.Owner.Name);
        return names.ToArray();
    }

    /// <summary>
    /// Adds the cross product of each pair of neighbouring points and halves the sum. The points
    /// (0, 0), (1, 0), (1, 1) give 0.5, and the same points in reverse order give -0.5. An empty
    /// span gives 0.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder joins the last point back to the first, which closes the outline.
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
