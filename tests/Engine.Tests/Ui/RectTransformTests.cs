/*
 * Checks how anchors, pivot, size delta and anchored position turn into a rectangle. With both
 * anchors at one point, the lower-left corner is parent corner + anchor * parent size + anchored
 * position - pivot * size. With anchors apart, the size delta is added to the anchored span. The
 * tests read rectangles straight after setting properties, with no frame in between, so a changed
 * value must show at once.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// In the third row the pivot lands at (1080 - 10, 1920 - 20) = (1070, 1900), and taking off
    /// the full size gives (870, 1800). The last row puts the box wholly past the right edge, so
    /// positions are not clamped to the canvas.
    /// </summary>
    [Theory]
    // anchor x, y, pivot x, y, anchored x, y -> expected canvas rect min x, y (size 200 x 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 440f, 910f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 870f, 1800f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 0f, 1820f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 50f, 440f, 50f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 1080f, 0f)]
    public void Anchors_and_pivot_place_the_rectangle(float ax, float ay, float px, float py, float x, float y, float minX, float minY)
    {
        var fixture = new UiFixture();
        var rect = RectTransform.Of(fixture.Canvas.SceneObject.CreateChild("Box"));
        rect.SetAnchors(new Vector2(ax, ay), new Vector2(ax, ay));
        rect.Pivot = new Vector2(px, py);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(x, y);

        Assert.Equal(new Rect(minX, minY, 200, 100), rect.CanvasRect);
    }

    [Fact]
    public void Stretched_anchors_take_the_parent_size_plus_the_size_delta()
    {
        var fixture = new UiFixture();
        var rect = RectTransform.Of(fixture.Canvas.SceneObject.CreateChild("Panel"));
        rect.Stretch();
        rect.SizeDelta = new Vector2(-100, -200);

        // The size is 1080 - 100 by 1920 - 200, and the centred pivot splits the loss evenly: 50
        // on the left and right, 100 at the top and bottom.
        Assert.Equal(new Rect(50, 100, 980, 1720), rect.CanvasRect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent_rectangle()
    {
        var fixture = new UiFixture();
        var parent = UiFixture.Element(fixture.Canvas.SceneObject, "Parent", new Vector2(100, 0), new Vector2(400, 400));
        var child = RectTransform.Of(parent.SceneObject.CreateChild("Child"));
        child.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new Vector2(50, 60);
        child.AnchoredPosition = new Vector2(10, 20);

        // The parent is centred on (640, 960), so its lower-left corner is (440, 760) and the
        // child starts 10 and 20 further in. RectInParent measures from the parent's pivot
        // instead: -200 + 10 and -200 + 20.
        Assert.Equal(new Rect(450, 780, 50, 60), child.CanvasRect);
        Assert.Equal(new Rect(-190, -180, 50, 60), child.RectInParent);
    }

    [Fact]
    public void Resizing_a_parent_keeps_children_on_their_anchors()
    {
        var fixture = new UiFixture();
        var parent = UiFixture.Element(fixture.Canvas.SceneObject, "Parent", Vector2.Zero, new Vector2(400, 400));
        var corner = RectTransform.Of(parent.SceneObject.CreateChild("Corner"));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(40, 40);
        corner.AnchoredPosition = Vector2.Zero;
        var fill = RectTransform.Of(parent.SceneObject.CreateChild("Fill"));
        fill.Stretch();

        parent.SizeDelta = new Vector2(600, 200);

        // The parent now spans x 240 to 840 and y 860 to 1060. The corner box ends at its
        // upper-right corner, 40 units back on each axis, and the stretched child matches the
        // parent exactly.
        Assert.Equal(new Rect(800, 1020, 40, 40), corner.CanvasRect);
        Assert.Equal(new Rect(240, 860, 600, 200), fill.CanvasRect);
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position()
    {
        var fixture = new UiFixture();
        var rect = UiFixture.Element(fixture.Canvas.SceneObject, "Box", new Vector2(30, 40), new Vector2(200, 100));

        rect.Pivot = Vector2.Zero;

        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        // The pivot point stays at (540 + 30, 960 + 40). It was the centre of the box and is now
        // its lower-left corner, so the box itself moves by half its size.
        Assert.Equal(new Rect(570, 1000, 200, 100), rect.CanvasRect);
    }

    [Fact]
    public void Transform_scale_acts_about_the_pivot_and_moves_are_in_canvas_units()
    {
        var fixture = new UiFixture();
        var rect = UiFixture.Element(fixture.Canvas.SceneObject, "Box", Vector2.Zero, new Vector2(200, 100));

        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        // Doubling about the centred pivot grows the box equally on all sides: 540 - 200 = 340 and
        // 960 - 100 = 860.
        Assert.Equal(new Rect(340, 860, 400, 200), rect.CanvasRect);

        // A move through the transform must also show up in the anchored position. The world
        // position stays in canvas units: 540 - 1080 = -540.
        rect.Transform.LocalPosition += new Vector3(-1080, 0, 0);
        Assert.Equal(new Vector2(-1080, 0), rect.AnchoredPosition);
        Assert.Equal(new Vector3(-540, 960, 0), rect.Transform.Position);
    }

    [Fact]
    public void The_local_position_before_the_rectangle_was_added_becomes_its_anchored_position()
    {
        var fixture = new UiFixture();
        var obj = fixture.Canvas.SceneObject.CreateChild("Label", new Vector3(15, -25, 0));

        var rect = RectTransform.Of(obj);

        Assert.Equal(new Vector2(15, -25), rect.AnchoredPosition);
    }

    [Fact]
    public void A_bar_anchored_to_the_top_stays_at_the_top_of_a_tall_window()
    {
        var fixture = new UiFixture(540, 1200);
        var rect = RectTransform.Of(fixture.Canvas.SceneObject.CreateChild("Top bar"));
        rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so a delta of 0 means full width; vertically they
        // coincide, so 200 is the height itself.
        rect.SizeDelta = new Vector2(0, 200);
        rect.AnchoredPosition = Vector2.Zero;

        // The scale is 0.5, which makes 200 units 100 pixels. Screen y counts down from the top,
        // so the top edge is 0.
        Assert.Equal(new Rect(0, 0, 540, 100), rect.ScreenRect);
    }
}
