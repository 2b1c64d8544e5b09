using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0f)]
    [InlineData(2160, 3000, 1.5625f, 236.25f, 0f)]
    public void Canvas_is_scaled_to_fit_and_centred(int width, int height, float scale, float left, float top)
    {
        var fixture = new UiFixture(width, height);
        var canvas = fixture.Canvas;

        Assert.Equal(scale, canvas.Mapping.Scale, 4);
        Assert.Equal(new Rect(left, top, 1080 * scale, 1920 * scale), canvas.ScreenViewport);
        AssertNear(new Vector2(left, top + 1920 * scale), canvas.CanvasToScreen(Vector2.Zero));
        AssertNear(new Vector2(left + 1080 * scale, top), canvas.CanvasToScreen(new Vector2(1080, 1920)));
    }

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

        Assert.Equal(0.5f, fixture.Canvas.Mapping.Scale);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
