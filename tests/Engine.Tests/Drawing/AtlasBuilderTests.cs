/*
 * Checks the packing of many small pictures into shared pages. Pictures are added to a builder
 * under unique names, either as pixels or as a size with a drawing function, and building places
 * them, copies or draws their pixels and surrounds them with repeated edge pixels. The tests then
 * look sprites up in the finished atlas and compare rectangles, pixels, page counts and metadata.
 * Helpers make plain pictures, read one pixel and test padded rectangles for overlap.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Drawing;

public class AtlasBuilderTests
{
    [Theory]
    [InlineData(256, 40, 1)]
    [InlineData(512, 300, 2)]
    [InlineData(128, 120, 0)]
    public void PackedSpritesFitTheirPageAndNeverOverlap(int pageSize, int count, int padding)
    {
        var builder = new AtlasBuilder(pageSize, padding);
        // Seeding with the count makes each case repeatable. Sides run from 1 to 59, since the
        // upper bound is exclusive.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
            builder.Add($"s{i}", Filled(random.Next(1, 60), random.Next(1, 60), (byte)i));

        var atlas = builder.Build();

        Assert.Equal(count, atlas.Count);
        foreach (var sprite in atlas.Sprites)
        {
            // A sprite's position is that of its picture, not of its padding, so the padding must
            // fit on the page as well: to the left and above here, to the right and below in the
            // next two checks.
            Assert.InRange(sprite.X - padding, 0, sprite.Image.Width);
            Assert.InRange(sprite.Y - padding, 0, sprite.Image.Height);
            Assert.True(sprite.X + sprite.Width + padding <= sprite.Image.Width);
            Assert.True(sprite.Y + sprite.Height + padding <= sprite.Image.Height);
        }
        var sprites = atlas.Sprites;
        // Starting the inner loop at i + 1 compares each pair once and never a sprite with itself.
        for (var i = 0; i < sprites.Count; i++)
        for (var j = i + 1; j < sprites.Count; j++)
            Assert.False(OverlapWithPadding(sprites[i], sprites[j], padding), $"{sprites[i].Name} overlaps {sprites[j].Name}");
    }

    [Fact]
    public void SpriteRectShowsItsOwnPixels()
    {
        var builder = new AtlasBuilder(64, 2);
        var sources = new Dictionary<string, PixelImage>();
        var random = new Random(7);
        for (var i = 0; i < 12; i++)
        {
            var image = new PixelImage(random.Next(3, 20), random.Next(3, 20));
            // Random bytes make a shifted, flipped or swapped copy differ from its source.
            random.NextBytes(image.Pixels);
            sources[$"n{i}"] = image;
            builder.Add($"n{i}", image);
        }

        var atlas = builder.Build();

        foreach (var (name, source) in sources)
        {
            Assert.True(atlas.TryGet(name, out var sprite));
            for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
                Assert.Equal(PixelAt(source, x, y), PixelAt(sprite.Image, sprite.X + x, sprite.Y + y));
        }
    }

    [Fact]
    public void PaddingRepeatsTheEdgePixels()
    {
        var source = new PixelImage(4, 3);
        new Random(3).NextBytes(source.Pixels);
        var builder = new AtlasBuilder(32, 2);
        builder.Add("edge", source);

        var sprite = builder.Build().Get("edge");

        // Runs over the padding rows too, from -2 to 4. Clamping maps -2 and -1 to source row 0,
        // and 3 and 4 to row 2, so the corners of the padding are checked as well.
        for (var y = -2; y < source.Height + 2; y++)
        {
            var sourceY = Math.Clamp(y, 0, source.Height - 1);
            Assert.Equal(PixelAt(source, 0, sourceY), PixelAt(sprite.Image, sprite.X - 2, sprite.Y + y));
            // With width 4 and padding 2, offset 5 is the outermost padding column on the right,
            // and it must repeat source column 3.
            Assert.Equal(PixelAt(source, 3, sourceY), PixelAt(sprite.Image, sprite.X + 5, sprite.Y + y));
        }
    }

    [Fact]
    public void SpritesKeepSizePivotAndScale()
    {
        var builder = new AtlasBuilder(128);
        builder.Add("tile", new PixelImage(30, 20), 128f, new Vector2(0.5f, 0.25f));

        var sprite = builder.Build().Get("tile");

        Assert.Equal((30, 20), (sprite.Width, sprite.Height));
        Assert.Equal(128f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.25f), sprite.Pivot);
    }

    [Fact]
    public void TooManySpritesOpenMorePages()
    {
        // Without padding a 64-pixel page holds four 32-pixel squares, so nine fill two pages and
        // open a third.
        var builder = new AtlasBuilder(64, 0);
        for (var i = 0; i < 9; i++) builder.Add($"q{i}", new PixelImage(32, 32));

        var atlas = builder.Build();

        Assert.Equal(3, atlas.Pages.Count);
    }

    [Fact]
    public void UnknownNamesAndDuplicatesAreRefused()
    {
        var builder = new AtlasBuilder(64);
        builder.Add("a", new PixelImage(4, 4));

        // Bad input is refused by Add itself, before anything is built.
        Assert.Throws<ArgumentException>(() => builder.Add("a", new PixelImage(4, 4)));
        Assert.Throws<ArgumentException>(() => builder.Add("big", new PixelImage(64, 4)));
        var atlas = builder.Build();
        Assert.False(atlas.TryGet("b", out _));
        Assert.Null(atlas.Find("b"));
    }

    /// <summary>Pictures added by size are drawn only when the atlas is built; one drawn at another size is refused.</summary>
    [Theory]
    [InlineData(8, 6, true)]
    [InlineData(8, 7, false)]
    public void PicturesAddedBySizeAreDrawnAtBuildAndMustKeepTheirSize(int drawnWidth, int drawnHeight, bool accepted)
    {
        var builder = new AtlasBuilder(64, 1);
        var draws = 0;
        // Add receives just the size; the counter shows that the drawing function waits for Build
        // and then runs once.
        builder.Add("late", 8, 6, () => { draws++; return Filled(drawnWidth, drawnHeight, 200); });
        Assert.Equal(0, draws);

        if (!accepted)
        {
            // Build wraps an error from drawing in an AggregateException, so the kind of error is
            // checked on the inner one.
            var refused = Assert.Throws<AggregateException>(() => builder.Build());
            Assert.IsType<InvalidOperationException>(refused.InnerException);
            return;
        }
        var sprite = builder.Build().Get("late");
        Assert.Equal(1, draws);
        Assert.Equal((8, 6), (sprite.Width, sprite.Height));
        // (7, 5) is the far corner of the 8 x 6 picture, so the drawing reached the full size.
        Assert.Equal((200, 200, 200, 200), PixelAt(sprite.Image, sprite.X + 7, sprite.Y + 5));
    }

    [Fact]
    public void SameInputGivesSameLayout()
    {
        // Static and freshly seeded, so both calls add the same pictures in the same order.
        static SpriteAtlas Make()
        {
            var builder = new AtlasBuilder(256);
            var random = new Random(11);
            for (var i = 0; i < 50; i++) builder.Add($"r{i}", Filled(random.Next(2, 50), random.Next(2, 50), 9));
            return builder.Build();
        }

        var first = Make();
        var second = Make();

        // Two builds make different page objects, so a sprite's page is compared by its index, not
        // by reference.
        Assert.Equal(first.Sprites.Select(s => (s.X, s.Y, first.Pages.ToList().IndexOf(s.Image))),
            second.Sprites.Select(s => (s.X, s.Y, second.Pages.ToList().IndexOf(s.Image))));
    }

    /// <summary>
    /// Sets all four channels, alpha included, to the same value.
    /// </summary>
    private static PixelImage Filled(int width, int height, byte value)
    {
        var image = new PixelImage(width, height);
        Array.Fill(image.Pixels, value);
        return image;
    }

    /// <summary>
    /// Grows both rectangles by the padding on every side. The comparisons are strict, so areas
    /// that merely touch do not overlap: with padding 2, a sprite at x 2 and 10 wide ends at 14,
    /// and one at x 16 begins there. Sprites on different pages cannot collide.
    /// </summary>
    private static bool OverlapWithPadding(Sprite a, Sprite b, int padding)
    {
        if (!ReferenceEquals(a.Image, b.Image)) return false;
        return a.X - padding < b.X + b.Width + padding && b.X - padding < a.X + a.Width + padding
            && a.Y - padding < b.Y + b.Height + padding && b.Y - padding < a.Y + a.Height + padding;
    }

    private static (byte, byte, byte, byte) PixelAt(PixelImage image, int x, int y)
    {
        // Rows lie one after another at four bytes a pixel: (1, 1) in a picture 4 wide starts at
        // byte 20.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
