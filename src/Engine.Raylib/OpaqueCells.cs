using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// Which square cells of a picture are fully opaque, worked out before its pixels are let go,
/// so the renderer can draw a large opaque rectangle of it without blending.
/// </summary>
public sealed class OpaqueCells
{
    public const int CellSize = 16;

    private readonly bool[] _opaque;
    private readonly int _columns;
    private readonly int _rows;

    private OpaqueCells(bool[] opaque, int columns, int rows)
    {
        _opaque = opaque;
        _columns = columns;
        _rows = rows;
    }

    public static OpaqueCells Of(PixelImage image)
    {
        var columns = (image.Width + CellSize - 1) / CellSize;
        var rows = (image.Height + CellSize - 1) / CellSize;
        var opaque = new bool[columns * rows];
        Array.Fill(opaque, true);
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            if (pixels[(y * image.Width + x) * 4 + 3] != 255) opaque[y / CellSize * columns + x / CellSize] = false;
        }
        return new OpaqueCells(opaque, columns, rows);
    }

    /// <summary>True when every pixel of the rectangle (image pixels, top-left origin) is opaque.</summary>
    public bool Covers(Rect source)
    {
        if (source.Width <= 0 || source.Height <= 0) return false;
        var left = (int)MathF.Floor(source.X) / CellSize;
        var top = (int)MathF.Floor(source.Y) / CellSize;
        var right = ((int)MathF.Ceiling(source.X + source.Width) - 1) / CellSize;
        var bottom = ((int)MathF.Ceiling(source.Y + source.Height) - 1) / CellSize;
        if (left < 0 || top < 0 || right >= _columns || bottom >= _rows) return false;
        for (var row = top; row <= bottom; row++)
        for (var column = left; column <= right; column++)
            if (!_opaque[row * _columns + column]) return false;
        return true;
    }
}
