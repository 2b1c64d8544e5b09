/*
 * Checks the software painter by what it leaves in the picture. A painter works on its own copy of
 * the pixels and writes back on Flush or when disposed, which is why most tests read the picture
 * only after the using block. Shapes are judged by single pixels at telling places and by the sum
 * of alpha, which measures painted area in pixels and so can be held against plain geometry. Fill
 * rules, blending, strokes, gradients, shadows, clipping and transforms are covered.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Drawing;

public class PixelPainterTests
{
    [Theory]
    [InlineData(20f, 32f, 32f)]
    [InlineData(7.3f, 20.4f, 18.9f)]
    [InlineData(41f, 50f, 50f)]
    public void FilledCircleCoversItsArea(float radius, float cx, float cy)
    {
        var image = new PixelImage(100, 100);
        using (var painter = new PixelPainter(image)) painter.FillCircle(new Vector2(cx, cy), radius, Color.White);

        // Partly covered edge pixels count by their share, so the sum should come within 1% of the
        // circle's true area.
        var area = AlphaSum(image);

        Assert.InRange(area, MathF.PI * radius * radius * 0.99f, MathF.PI * radius * radius * 1.01f);
    }

    [Fact]
    public void CircleEdgeIsAntiAliased()
    {
        var image = new PixelImage(64, 64);
        using (var painter = new PixelPainter(image)) painter.FillCircle(new Vector2(32, 32), 20.3f, Color.White);

        var partial = 0;
        // Starts at 3 and steps by 4 to visit alpha bytes alone. The outline is about 128 pixels
        // long, so more than 60 partly covered ones is a modest demand.
        for (var i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] is > 10 and < 245) partial++;

        Assert.True(partial > 60, $"only {partial} edge pixels are partly covered");
        Assert.Equal(255, Alpha(image, 32, 32));
        Assert.Equal(0, Alpha(image, 5, 5));
    }

    [Fact]
    public void HalfCoveredPixelsGetHalfAlpha()
    {
        var image = new PixelImage(10, 10);
        // The rectangle spans x 2 to 7.5 and y 2.5 to 6.5. Its top row and right column are half
        // covered, 127.5 rounded to 128, and the corner where they meet is a quarter covered, 64.
        using (var painter = new PixelPainter(image)) painter.FillRect(2f, 2.5f, 5.5f, 4f, Color.White);

        Assert.Equal(128, Alpha(image, 4, 2));
        Assert.Equal(128, Alpha(image, 7, 4));
        Assert.Equal(64, Alpha(image, 7, 2));
        Assert.Equal(255, Alpha(image, 4, 4));
    }

    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void SelfCrossingStarCentreFollowsFillRule(FillRule rule, int expectedCentreAlpha)
    {
        var image = new PixelImage(100, 100);
        var points = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Each step turns 144 degrees, so the line skips a corner each time and winds twice
            // round the centre. Two is not zero, so NonZero fills it; two is even, so EvenOdd
            // leaves it empty.
            var angle = -MathF.PI / 2 + i * 4 * MathF.PI / 5;
            points[i] = new Vector2(50 + 45 * MathF.Cos(angle), 50 + 45 * MathF.Sin(angle));
        }
        using (var painter = new PixelPainter(image)) painter.Fill(new VectorPath().AddPolygon(points), Color.White, rule);

        Assert.Equal(expectedCentreAlpha, Alpha(image, 50, 50));
        // This pixel lies in the top tip, wound round once and therefore filled by either rule.
        Assert.Equal(255, Alpha(image, 50, 10));
    }

    [Theory]
    [InlineData(FillRule.NonZero, false, 255)]
    [InlineData(FillRule.EvenOdd, false, 0)]
    [InlineData(FillRule.NonZero, true, 0)]
    public void NestedOutlineCutsHoleByRuleOrWinding(FillRule rule, bool innerReversed, int expectedCentreAlpha)
    {
        var path = new VectorPath().AddRect(10, 10, 80, 80);
        // Runs against the direction of AddRect, so the windings cancel to 0 in the middle and
        // NonZero leaves a hole; in the same direction they add up to 2.
        if (innerReversed) path.MoveTo(30, 30).LineTo(30, 70).LineTo(70, 70).LineTo(70, 30).Close();
        else path.AddRect(30, 30, 40, 40);
        var image = new PixelImage(100, 100);
        using (var painter = new PixelPainter(image)) painter.Fill(path, Color.White, rule);

        Assert.Equal(expectedCentreAlpha, Alpha(image, 50, 50));
        Assert.Equal(255, Alpha(image, 20, 50));
    }

    [Fact]
    public void ShapeOutsideTheImageIsClippedNotWrapped()
    {
        var image = new PixelImage(40, 40);
        using (var painter = new PixelPainter(image)) painter.FillCircle(new Vector2(0, 20), 15f, Color.White);

        Assert.Equal(255, Alpha(image, 2, 20));
        // Last pixel of its row, where a write to x -1 of the next row would land if clipping
        // failed.
        Assert.Equal(0, Alpha(image, 39, 20));
        // The centre sits on the left border, so half of the disc remains.
        Assert.InRange(AlphaSum(image), MathF.PI * 225f / 2f * 0.98f, MathF.PI * 225f / 2f * 1.02f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f, 0f, 0f, 1f, 1f, 128, 0, 128, 255)]
    [InlineData(1f, 0f, 0f, 0.5f, 0f, 0f, 0f, 0f, 255, 0, 0, 128)]
    [InlineData(1f, 1f, 1f, 0.5f, 0f, 0f, 0f, 0.5f, 170, 170, 170, 191)]
    [InlineData(0f, 1f, 0f, 1f, 1f, 0f, 0f, 0.3f, 0, 255, 0, 255)]
    public void SourceOverOnStraightAlpha(float sr, float sg, float sb, float sa, float dr, float dg, float db, float da,
        int r, int g, int b, int a)
    {
        var image = new PixelImage(4, 4);
        using (var painter = new PixelPainter(image))
        {
            painter.Clear(new Color(dr, dg, db, da));
            painter.FillRect(0, 0, 4, 4, new Color(sr, sg, sb, sa));
        }

        // Colours are stored undivided by nothing but their own alpha: half-opaque white over
        // half-opaque black gives alpha 0.5 + 0.5 * 0.5 = 0.75, or 191, and colour 0.5 / 0.75, or
        // 170.
        Assert.Equal(new byte[] { (byte)r, (byte)g, (byte)b, (byte)a }, image.Pixels[..4]);
    }

    [Fact]
    public void StrokeHasRoundCapsAndJoins()
    {
        var image = new PixelImage(100, 100);
        using (var painter = new PixelPainter(image))
            painter.StrokeLine(new Vector2(20, 50), new Vector2(80, 50), 10f, Color.White);

        // The body is 60 x 10, and the two round caps together make one circle of radius 5.
        var expected = 60f * 10f + MathF.PI * 25f;
        Assert.InRange(AlphaSum(image), expected * 0.98f, expected * 1.02f);
        Assert.Equal(255, Alpha(image, 16, 50));
        // A square cap would fill this corner; a round one leaves it empty.
        Assert.Equal(0, Alpha(image, 15, 45));
    }

    [Fact]
    public void LinearGradientRunsBetweenItsEnds()
    {
        var image = new PixelImage(256, 2);
        using (var painter = new PixelPainter(image))
            painter.FillRect(0, 0, 256, 2, Paint.Linear(new Vector2(0, 0), new Vector2(256, 0), Color.Black, Color.White));

        // Colour is taken near pixel centres, so the first and last pixels may miss the pure end
        // colours by a little.
        Assert.InRange(image.Pixels[0], 0, 2);
        Assert.InRange(image.Pixels[128 * 4], 125, 131);
        Assert.InRange(image.Pixels[255 * 4], 253, 255);
    }

    [Fact]
    public void RadialGradientDependsOnDistance()
    {
        var image = new PixelImage(100, 100);
        using (var painter = new PixelPainter(image))
            painter.FillRect(0, 0, 100, 100, Paint.Radial(new Vector2(50, 50), 40f, Color.White, Color.Black));

        Assert.True(image.Pixels[(50 * 100 + 50) * 4] >= 248);
        // Both pixels are equally far from the centre, one to the right and one below.
        Assert.Equal(image.Pixels[(50 * 100 + 70) * 4], image.Pixels[(70 * 100 + 50) * 4]);
        // About 45 pixels out, past the radius of 40, where the end colour goes on.
        Assert.True(image.Pixels[(50 * 100 + 95) * 4] < 3);
    }

    [Fact]
    public void ShadowIsBlurredAndOffset()
    {
        var image = new PixelImage(100, 100);
        using (var painter = new PixelPainter(image))
            painter.Shadow(new VectorPath().AddRect(30, 30, 40, 40), Color.Black, 4f, new Vector2(0, 10));

        // The offset moves the square to y 40 to 80, so this is its middle.
        Assert.Equal(255, Alpha(image, 50, 60));
        // The shifted lower edge runs here, where blur leaves roughly half the alpha.
        Assert.InRange(Alpha(image, 50, 80), 60, 200);
        Assert.True(Alpha(image, 50, 90) > 0, "blur spreads past the shape");
        // Blur spreads alpha without adding or losing any, so the sum stays near 40 x 40.
        Assert.InRange(AlphaSum(image), 1600f * 0.97f, 1600f * 1.03f);
    }

    [Fact]
    public void ClipLimitsDrawingToItsInside()
    {
        var image = new PixelImage(50, 50);
        using (var painter = new PixelPainter(image))
        {
            painter.ClipTo(new VectorPath().AddRect(0, 0, 25, 50));
            painter.FillRect(0, 0, 50, 50, Color.White);
        }

        Assert.Equal(255, Alpha(image, 10, 10));
        Assert.Equal(0, Alpha(image, 40, 10));
    }

    [Fact]
    public void TransformMovesAndScalesPaths()
    {
        var image = new PixelImage(60, 60);
        using (var painter = new PixelPainter(image))
        {
            // The left matrix applies first: the circle grows to radius 20, then moves to (30,
            // 30). In the other order the move would be doubled to (60, 60).
            painter.Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(30, 30);
            painter.FillCircle(Vector2.Zero, 10f, Color.White);
        }

        Assert.InRange(AlphaSum(image), MathF.PI * 400f * 0.99f, MathF.PI * 400f * 1.01f);
        Assert.Equal(255, Alpha(image, 30, 30));
    }

    [Fact]
    public void PaintingStartsFromTheImageAndLandsOnFlush()
    {
        var image = new PixelImage(2, 1);
        image.Pixels[0] = 255;
        image.Pixels[3] = 255;
        using var painter = new PixelPainter(image);

        painter.FillRect(1, 0, 1, 1, Color.White.WithAlpha(0.5f));
        // Byte 7 is the alpha of the second pixel, still untouched because nothing has been
        // flushed.
        Assert.Equal(0, image.Pixels[7]);
        painter.Flush();

        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 255, 255, 128 }, image.Pixels);
    }

    private static int Alpha(PixelImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    /// <summary>
    /// Counts a fully opaque pixel as 1 and a half-opaque one as about 0.5.
    /// </summary>
    private static float AlphaSum(PixelImage image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255f;
        return sum;
    }
}
