using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Paints whole cells of a coarse grid, for pixel-art pictures.</summary>
internal readonly struct DotGrid
{
    private readonly PixelPainter _painter;
    private readonly float _left;
    private readonly float _top;
    private readonly float _dot;

    public DotGrid(PixelPainter painter, float left, float top, float dot)
    {
        _painter = painter;
        _left = left;
        _top = top;
        _dot = dot;
    }

    /// <summary>Fills rows [rowFrom, rowTo) and columns [columnFrom, columnTo).</summary>
    public void Rect(int rowFrom, int rowTo, int columnFrom, int columnTo, Color color)
    {
        if (rowTo <= rowFrom || columnTo <= columnFrom) return;
        _painter.FillRect(_left + columnFrom * _dot, _top + rowFrom * _dot, (columnTo - columnFrom) * _dot, (rowTo - rowFrom) * _dot, color);
    }

    /// <summary>A rectangle with its corners stepped in by <paramref name="corner"/> cells.</summary>
    public void Block(int rowFrom, int rowTo, int columnFrom, int columnTo, int corner, Color color)
    {
        Rect(rowFrom + corner, rowTo - corner, columnFrom, columnTo, color);
        Rect(rowFrom, rowFrom + corner, columnFrom + corner, columnTo - corner, color);
        Rect(rowTo - corner, rowTo, columnFrom + corner, columnTo - corner, color);
    }
}
