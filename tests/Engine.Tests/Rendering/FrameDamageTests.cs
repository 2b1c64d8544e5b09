/*
 * Checks which part of the window FrameDamage wants redrawn when a frame's draw items are compared
 * with those of the frame before. Compare remembers its last input, so the order of calls matters:
 * the first answers the whole window, and later ones answer null, a rectangle around the changes,
 * or the whole window again. Bounds gives the box of a single item, and the tests use it to judge
 * the rectangle. The points of lines travel in a separate array beside the items.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Rendering;

public class FrameDamageTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Color Sky = new(0.7f, 0.8f, 1f);
    private static readonly PixelImage Page = new(64, 64);

    /// <summary>
    /// The origin is the middle of the quad, so Position is its centre: Tile(300, 500) covers 280
    /// to 320 across and 480 to 520 down.
    /// </summary>
    private static DrawItem Tile(float x, float y) => new()
    {
        Kind = DrawKind.Quad, Image = Page, Source = new Rect(0, 0, 32, 32), Color = Color.White,
        Position = new Vector2(x, y), Size = new Vector2(40, 40), Origin = new Vector2(20, 20),
    };

    private static DrawItem Label(string text) => new()
    {
        Kind = DrawKind.Text, Text = text, FontSize = 20, Color = Color.White, Position = new Vector2(400, 100), Size = new Vector2(100, 20),
    };

    /// <summary>
    /// The order matters to the tests: index 1 is the tile they change, index 0 the far one that
    /// must stay untouched, and [..3] cuts off the label.
    /// </summary>
    private static DrawItem[] Board() => [Tile(50, 50), Tile(300, 500), Tile(500, 900), Label("270 Moves")];

    private static PixelRect? Second(DrawItem[] first, DrawItem[] second, Color? background = null, int width = Width)
    {
        var damage = new FrameDamage();
        // The result is dropped because a new instance answers the whole window here; the call
        // only gives the next one something to compare with.
        damage.Compare(first, [], Sky, Width, Height);
        return damage.Compare(second, [], background ?? Sky, width, Height);
    }

    [Fact]
    public void TheFirstFrameIsDrawnWholeAndAnUnchangedOneNotAtAll()
    {
        var damage = new FrameDamage();
        Assert.Equal(new PixelRect(0, 0, Width, Height), damage.Compare(Board(), [], Sky, Width, Height));
        // Board() builds a new array each time, so null here means that items are compared by
        // content and not by reference.
        Assert.Null(damage.Compare(Board(), [], Sky, Width, Height));
        damage.Invalidate();
        Assert.Equal(new PixelRect(0, 0, Width, Height), damage.Compare(Board(), [], Sky, Width, Height));
    }

    public static TheoryData<string, DrawItem> Changes => new()
    {
        { "moved", Tile(310, 505) },
        { "turned", Tile(300, 500) with { Rotation = 45 } },
        { "faded", Tile(300, 500) with { Color = new Color(1, 1, 1, 0.5f) } },
        { "other sprite", Tile(300, 500) with { Source = new Rect(32, 0, 32, 32) } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedItemDamagesWhereItWasAndWhereItIsOnly(string change, DrawItem changed)
    {
        var now = Board();
        now[1] = changed;

        var area = Second(Board(), now);

        // The old place has to be covered too, or the former picture of the tile would stay on
        // screen.
        Assert.True(area is { } a && Holds(a, FrameDamage.Bounds(Board()[1], [])) && Holds(a, FrameDamage.Bounds(changed, [])), change);
        Assert.False(Holds(area!.Value, FrameDamage.Bounds(Board()[0], [])), $"{change}: an unchanged tile far away is redrawn");
        // Moving the tile by (10, 5) needs 280 to 330 by 480 to 525, or 2,250 pixels. The limit of
        // 10,000 leaves room for a margin but not for a tile elsewhere on the board.
        Assert.True(area.Value.Width * area.Value.Height < 100 * 100, $"{change}: {area}");
    }

    [Fact]
    public void ARepaintedPictureOrANewTextIsDamageToo()
    {
        var repainted = new PixelImage(8, 8);
        var before = new[] { Tile(300, 500) with { Image = repainted }, Label("270 Moves") };
        var damage = new FrameDamage();
        damage.Compare(before, [], Sky, Width, Height);
        // The item still refers to the same image object, so only the image's own mark of change
        // can reveal the new contents.
        repainted.MarkChanged();
        Assert.NotNull(damage.Compare(before, [], Sky, Width, Height));

        var area = Second(Board(), [.. Board()[..3], Label("269 Moves")]);
        Assert.True(area is { } a && Holds(a, FrameDamage.Bounds(Label("269 Moves"), [])));
    }

    public static TheoryData<string, DrawItem[], Color, int> WholeFrames => new()
    {
        { "an item gone", Board()[..3], Sky, Width },
        { "a new background", Board(), Color.White, Width },
        { "a resized window", Board(), Sky, 600 },
    };

    [Theory]
    [MemberData(nameof(WholeFrames))]
    public void ADifferentListBackgroundOrSizeIsDrawnWhole(string change, DrawItem[] now, Color background, int width)
    {
        // The expected width is that of the second frame, so the resized window must answer 600
        // and not the earlier 540.
        Assert.True(Second(Board(), now, background, width) == new PixelRect(0, 0, width, Height), change);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-107f)]
    [InlineData(180f)]
    public void ATurnedQuadStaysInsideItsBounds(float degrees)
    {
        // The origin lies off centre, so the turn swings the quad well away from Position; a box
        // that ignored the origin would miss corners.
        var item = Tile(300, 500) with { Origin = new Vector2(5, 35), Rotation = degrees };
        var bounds = FrameDamage.Bounds(item, []);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        // Each corner is taken relative to the origin, turned, then moved to Position. At 180
        // degrees corner (0, 0) becomes (-5, -35), then (5, 35), and lands on (305, 535).
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(0, 40), new Vector2(40, 40) })
            Assert.True(bounds.Contains(item.Position + Vector2.Transform(corner - item.Origin, turn)), $"{corner} at {degrees}");
    }

    [Fact]
    public void AMovedLineDamagesBothItsPathsWithItsThickness()
    {
        // The item refers to its points by start and count, so it is identical in both frames and
        // only the point array differs.
        var line = new DrawItem { Kind = DrawKind.Line, Color = Color.White, Thickness = 6, PointStart = 0, PointCount = 2 };
        var damage = new FrameDamage();
        damage.Compare([line], [new Vector2(100, 100), new Vector2(200, 100)], Sky, Width, Height);

        var area = damage.Compare([line], [new Vector2(100, 100), new Vector2(200, 300)], Sky, Width, Height);

        // The two paths together span 100 to 200 by 100 to 300. The test asks for the full
        // thickness of 6 on every side, hence 94, 206 and 306.
        Assert.True(area is { } a && a.X <= 94 && a.Y <= 94 && a.X + a.Width >= 206 && a.Y + a.Height >= 306, $"{area}");
    }

    /// <summary>
    /// Edges that coincide count as held.
    /// </summary>
    private static bool Holds(PixelRect area, Rect rect) =>
        area.X <= rect.X && area.Y <= rect.Y && area.X + area.Width >= rect.XMax && area.Y + area.Height >= rect.YMax;
}
