/*
 * Renders an atlas into a single image, sixteen cells to a row in sprite order. Render first
 * paints the background, checkerboards and pictures through one PixelPainter, then disposes it and
 * writes the names straight into the sheet. Both passes take their positions from CellLeft and
 * CellTop, so a label stays under its own picture.
 */
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Lays every sprite of an atlas out on one picture, each in its own cell with its name underneath.</summary>
internal static class ContactSheet
{
    private const int Columns = 16;
    private const int Picture = 160;
    private const int Gap = 8;
    private const int LabelHeight = 14;
    private const int CellWidth = Picture + Gap * 2;
    /// <summary>
    /// One Gap above the picture and the label strip below it make 182 pixels; Render adds a last
    /// Gap under the bottom row.
    /// </summary>
    private const int CellHeight = Picture + Gap + LabelHeight;

    public static PixelImage Render(SpriteAtlas atlas)
    {
        // Rounds up, so 17 sprites take 32 / 16 = 2 rows. An empty atlas gives 0, which the next
        // line raises to 1 to keep a usable height.
        var rows = (atlas.Count + Columns - 1) / Columns;
        var sheet = new PixelImage(Columns * CellWidth, Math.Max(1, rows) * CellHeight + Gap);
        using (var painter = new PixelPainter(sheet))
        {
            painter.Clear(Color.FromHex("#2B3040"));
            for (var i = 0; i < atlas.Count; i++) DrawCell(painter, atlas.Sprites[i], CellLeft(i), CellTop(i));
        }
        for (var i = 0; i < atlas.Count; i++) Label(sheet, atlas.Sprites[i].Name, CellLeft(i), CellTop(i));
        return sheet;
    }

    private static int CellLeft(int index) => index % Columns * CellWidth + Gap;

    private static int CellTop(int index) => index / Columns * CellHeight + Gap;

    private static void DrawCell(PixelPainter painter, Sprite sprite, int left, int top)
    {
        Checker(painter, left, top);
        var picture = FitToCell(sprite);
        painter.DrawImage(picture, left + (Picture - picture.Width) / 2, top + (Picture - picture.Height) / 2);
    }

    private static void Label(PixelImage sheet, string name, int left, int top)
    {
        var label = name.Length * PixelFont.Advance > Picture ? name[..(Picture / PixelFont.Advance)] : name;
        PixelFont.Draw(sheet, label, left + (Picture - PixelFont.MeasureWidth(label, 1)) / 2, top + Picture + 4, Color.FromHex("#E8ECF5"));
    }

    private static void Checker(PixelPainter painter, int left, int top)
    {
        const int square = 16;
        for (var y = 0; y < Picture; y += square)
        for (var x = 0; x < Picture; x += square)
        {
            var light = (x / square + y / square) % 2 == 0;
            painter.FillRect(left + x, top + y, square, square, Color.FromHex(light ? "#4A5166" : "#414759"));
        }
    }

    // Copies the sprite out of its page, averaging blocks of pixels when it must shrink.
    private static PixelImage FitToCell(Sprite sprite)
    {
        // Whole-number divisor that brings the longer side within 160: 144 gives 1 and keeps its
        // size, 400 x 200 gives 3 and a 133 x 66 picture. Pixels left over at the right and bottom
        // are dropped.
        var shrink = Math.Max(1, (int)MathF.Ceiling(Math.Max(sprite.Width, sprite.Height) / (float)Picture));
        var picture = new PixelImage(Math.Max(1, sprite.Width / shrink), Math.Max(1, sprite.Height / shrink));
        var page = sprite.Image;
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            sum.Clear();
            for (var dy = 0; dy < shrink; dy++)
            for (var dx = 0; dx < shrink; dx++)
            {
                var i = ((sprite.Y + y * shrink + dy) * page.Width + sprite.X + x * shrink + dx) * 4;
                // Colour is weighted by alpha so clear pixels do not darken edges: one opaque red
                // pixel among three clear ones averages to full red with alpha 64.
                var alpha = page.Pixels[i + 3] / 255f;
                sum[0] += page.Pixels[i] * alpha;
                sum[1] += page.Pixels[i + 1] * alpha;
                sum[2] += page.Pixels[i + 2] * alpha;
                sum[3] += alpha;
            }
            var o = (y * picture.Width + x) * 4;
            // A fully clear block has no weight to divide by, so it comes out as zero in all four
            // channels.
            var weight = sum[3] > 0f ? 1f / sum[3] : 0f;
            picture.Pixels[o] = (byte)Math.Clamp(sum[0] * weight + 0.5f, 0f, 255f);
            picture.Pixels[o + 1] = (byte)Math.Clamp(sum[1] * weight + 0.5f, 0f, 255f);
            picture.Pixels[o + 2] = (byte)Math.Clamp(sum[2] * weight + 0.5f, 0f, 255f);
            picture.Pixels[o + 3] = (byte)Math.Clamp(sum[3] / (shrink * shrink) * 255f + 0.5f, 0f, 255f);
        }
        return picture;
    }
}
