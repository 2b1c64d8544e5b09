/*
 * Makes sure players can tell the skins apart on a crowded board. Each skin's direction 0 arrow is
 * averaged down to a tiny grid, every pair of grids is compared, and the closest pair must still
 * differ by a set amount.
 */
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

public class SkinLookTests : IClassFixture<AtlasFixture>
{
    // About the size a block has on a 13 x 13 board.
    private const int Glance = 12;
    /// <summary>
    /// Mean difference per colour channel, on the 0 to 255 scale.
    /// </summary>
    private const double LeastDifference = 7;

    private readonly SpriteAtlas _atlas;

    public SkinLookTests(AtlasFixture fixture) => _atlas = fixture.Atlas;

    [Fact]
    public void The_catalogue_holds_twenty_skins_of_both_kinds()
    {
        Assert.Equal(20, GameArt.Skins.Count);
        Assert.InRange(GameArt.Skins.Count(s => s.IsFree), 8, 12);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_skin_differs_from_every_other_at_a_glance(bool pressed)
    {
        var looks = GameArt.Skins.Select(s => Shrunk(_atlas.Get(GameArt.ArrowSpriteName(s.Id, pressed, 0)))).ToList();
        // Taking a < b visits each pair once and never a skin against itself, which would always
        // differ by 0. Twenty skins make 190 pairs.
        var closest = (from a in Enumerable.Range(0, looks.Count)
                       from b in Enumerable.Range(0, looks.Count)
                       where a < b
                       select (A: GameArt.Skins[a].Name, B: GameArt.Skins[b].Name, Difference: Difference(looks[a], looks[b])))
            .MinBy(p => p.Difference);

        // A held block is its picture shaded down as a whole, so every difference shrinks by that factor.
        var least = pressed ? LeastDifference * SkinArt.PressedShade : LeastDifference;
        Assert.True(closest.Difference >= least, $"{closest.A} and {closest.B} differ by only {closest.Difference:0.0}");
    }

    // The sprite averaged down to Glance x Glance cells, RGB over a mid-grey backdrop.
    private static double[] Shrunk(Sprite sprite)
    {
        var cells = new double[Glance * Glance * 3];
        for (var y = 0; y < sprite.Height; y++)
            for (var x = 0; x < sprite.Width; x++)
            {
                var (r, g, b, a) = AtlasFixture.PixelAt(sprite, x, y);
                // Multiplying before dividing keeps the integer division from collapsing to 0. In
                // a 128 x 128 sprite, pixel (64, 32) falls in column 6, row 3: cell 42, so its red
                // is at index 126.
                var cell = (y * Glance / sprite.Height * Glance + x * Glance / sprite.Width) * 3;
                var alpha = a / 255.0;
                // Blending over grey 128 makes clear pixels count as backdrop, whatever colour
                // they store, so outlines matter as well as colours.
                cells[cell] += r * alpha + 128 * (1 - alpha);
                cells[cell + 1] += g * alpha + 128 * (1 - alpha);
                cells[cell + 2] += b * alpha + 128 * (1 - alpha);
            }
        // The sums are divided by the mean number of pixels per cell, bringing them back to 0 to
        // 255.
        var perCell = (double)sprite.Width * sprite.Height / (Glance * Glance);
        return cells.Select(v => v / perCell).ToArray();
    }

    private static double Difference(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();
}
