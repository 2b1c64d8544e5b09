/*
 * Paints the full atlas and cuts single pictures out of its pages as raw RGBA bytes, so tests can
 * compare art without a window; each test class taking it as a class fixture shares one painting.
 */
using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Art;

/// <summary>Draws the game's atlas once for all the art tests.</summary>
public sealed class AtlasFixture
{
    public SpriteAtlas Atlas { get; } = GameArt.Build();

    public static byte[] PixelsOf(Sprite sprite)
    {
        var bytes = new byte[sprite.Width * sprite.Height * 4];
        // Rows are copied singly because a sprite's rows lie a whole page width apart.
        for (var y = 0; y < sprite.Height; y++)
            Array.Copy(sprite.Image.Pixels, ((sprite.Y + y) * sprite.Image.Width + sprite.X) * 4, bytes, y * sprite.Width * 4, sprite.Width * 4);
        return bytes;
    }

    public static (byte R, byte G, byte B, byte A) PixelAt(Sprite sprite, int x, int y)
    {
        var i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
        var p = sprite.Image.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
