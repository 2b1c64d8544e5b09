/*
 * Checks the lookup that tells whether a rectangle of a picture lies wholly on opaque cells, using
 * one picture with a single flawed pixel.
 */
using Plinkora.Desktop;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Window;

public sealed class OpaqueCellsTests
{
    /// <summary>A 48 x 32 picture, opaque but for one pixel at (40, 5); cells are 16 pixels square.</summary>
    [Theory]
    [InlineData(0, 0, 32, 32, true)]
    [InlineData(0, 0, 48, 32, false)]
    [InlineData(33, 17, 15, 15, true)]
    [InlineData(31.5f, 0, 2, 16, false)]
    [InlineData(0, 0, 48, 33, false)]
    [InlineData(0, 0, 0, 10, false)]
    public void A_rectangle_is_opaque_only_when_every_cell_it_touches_is(float x, float y, float width, float height, bool expected)
    {
        var image = new PixelImage(48, 32);
        Array.Fill(image.Pixels, (byte)255);
        // Alpha 254 spoils just cell (2, 0): (33, 17) touches row 1 alone and passes.
        image.Pixels[(5 * 48 + 40) * 4 + 3] = 254;

        Assert.Equal(expected, OpaqueCells.Of(image).Covers(new Rect(x, y, width, height)));
    }
}
