/*
 * Checks how a canvas designed at 1080 x 1920 maps to windows of other shapes. The scale is the
 * smaller of width / 1080 and height / 1920, and the canvas area is the window size divided by
 * that scale, so it fills the window without bars. Canvas y runs up from the bottom edge while
 * screen y runs down from the top, which the corner checks rely on.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class LetterboxTests
{
    /// <summary>
    /// For 1920 x 1080 the ratios are 1.778 and 0.5625; the smaller wins, and 1920 / 0.5625 gives
    /// an area 3413.333 wide and 1920 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    [InlineData(800, 600, 0.3125f, 2560f, 1920f)]
    [InlineData(2160, 3000, 1.5625f, 1382.4f, 1920f)]
    public void Canvas_covers_the_window_matching_its_width_or_height(int width, int height, float scale, float areaWidth, float areaHeight)
    {
        var fixture = new UiFixture(width, height);
        var canvas = fixture.Canvas;

        Assert.Equal(scale, canvas.Mapping.Scale, 4);
        Assert.Equal(new Rect(0, 0, width, height), canvas.ScreenViewport);
        Assert.Equal(areaWidth, canvas.Area.Width, 2);
        Assert.Equal(areaHeight, canvas.Area.Height, 2);
        AssertNear(new Vector2(0, height), canvas.CanvasToScreen(Vector2.Zero));
        AssertNear(new Vector2(width, 0), canvas.CanvasToScreen(new Vector2(canvas.Area.Width, canvas.Area.Height)));
    }

    [Fact]
    public void Rectangles_follow_their_anchors_when_the_window_changes_shape()
    {
        var fixture = new UiFixture();
        var top = fixture.Runtime.CreateObject("Top");
        top.Transform.SetParent(fixture.Canvas.Transform, false);
        var rect = top.AddBehaviour<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(0, -50);
        fixture.Runtime.Step(1 / 60f);

        fixture.Runtime.Screen.Resize(1080, 2400);
        fixture.Runtime.Step(1 / 60f);

        Assert.Equal(new Vector2(0, -50), rect.AnchoredPosition);
        // The anchor moves up with the top edge to 2400. The centre sits 50 below it and half the
        // height is 50, so the lower edge is at 2300 and the top still touches the window.
        Assert.Equal(2400 - 100, rect.RectInParent.Y, 2);
    }

    /// <summary>
    /// The 777 x 1333 window gives a scale that is not a neat fraction, so rounding errors in
    /// either direction would show.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(777, 1333)]
    public void Screen_and_canvas_points_convert_both_ways(int width, int height)
    {
        var canvas = new UiFixture(width, height).Canvas;
        var point = new Vector2(123.5f, 1500.25f);

        AssertNear(point, canvas.ScreenToCanvas(canvas.CanvasToScreen(point)));
    }

    [Fact]
    public void Canvas_follows_a_resized_screen()
    {
        var fixture = new UiFixture();
        fixture.Runtime.Screen.Resize(540, 960);

        // No frame runs after the resize, so the mapping must already be current when it is read.
        Assert.Equal(0.5f, fixture.Canvas.Mapping.Scale);
    }

    /// <summary>
    /// Compares each axis to three decimals, because scaling there and back in floats need not be
    /// exact.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
