/*
 * Checks the shape of the arrow glyph from its painted pixels rather than its outline points.
 * Covered paints a pose and returns the covered pixels relative to the centre; the tests take the
 * pixel furthest along a heading as tip or tail with dot products, and check on which side it
 * lies.
 */
using System.Numerics;
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

public class ArrowGlyphTests
{
    /// <summary>
    /// Indexed by direction code. Y follows the image rows, so (0, -1) points towards row 0.
    /// </summary>
    private static readonly Vector2[] Heading = [new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)];

    public static TheoryData<int, int> Bends()
    {
        var data = new TheoryData<int, int>();
        for (var i = 0; i < ArrowBends.Count; i++) data.Add(ArrowBends.At(i).Direction, ArrowBends.At(i).Bend);
        return data;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StraightArrowTipIsAheadOnTheCentreLine(int direction)
    {
        var covered = Covered(new ArrowPose(direction, -1, false, Color.White));
        var ahead = Heading[direction];
        // The heading turned by a quarter: (1, 0) gives (0, 1), which measures the distance from
        // the centre line.
        var side = new Vector2(-ahead.Y, ahead.X);

        var tip = covered.MaxBy(p => Vector2.Dot(p, ahead));

        Assert.True(Vector2.Dot(tip, ahead) > 25f);
        Assert.InRange(Vector2.Dot(tip, side), -3f, 3f);
    }

    [Theory]
    [MemberData(nameof(Bends))]
    public void BentArrowStartsAgainstItsDirectionAndEndsPointingTheSecondWay(int direction, int second)
    {
        var covered = Covered(new ArrowPose(direction, second, false, Color.White));
        var first = Heading[direction];
        var then = Heading[second];

        // For direction 0 bending to 3, the tail is the pixel with the largest y and must have x
        // below -5; the tip has the largest x and must have y below -5.
        var tail = covered.MaxBy(p => Vector2.Dot(p, -first));
        var tip = covered.MaxBy(p => Vector2.Dot(p, then));

        Assert.True(Vector2.Dot(tail, then) < -5f, "the tail lies on the side away from the turn");
        Assert.True(Vector2.Dot(tip, first) > 5f, "the head lies ahead in the first direction");
    }

    // Pixel centres covered by the glyph, relative to the glyph's centre.
    private static List<Vector2> Covered(ArrowPose pose)
    {
        var image = new PixelImage(100, 100);
        // The painter is disposed before the pixels are read.
        using (var painter = new PixelPainter(image))
            painter.Fill(ArrowGlyph.Outline(pose, GlyphShape.Regular, new Vector2(50f, 50f)), Color.White);
        var covered = new List<Vector2>();
        // Byte 3 of each four-byte pixel is its alpha; above 128 leaves out faint edge pixels.
        // Column 0 maps to -49.5.
        for (var y = 0; y < 100; y++)
        for (var x = 0; x < 100; x++)
            if (image.Pixels[(y * 100 + x) * 4 + 3] > 128) covered.Add(new Vector2(x + 0.5f - 50f, y + 0.5f - 50f));
        return covered;
    }
}
