/*
 * Turns a FlatPath into per-pixel coverage held in one row-major block of cells. For a fill,
 * AccumulateFill writes signed changes into the cells and Resolve then sums them into coverage, so
 * Resolve must run once, after the last contour and before Blur. AccumulateStroke writes finished
 * coverage and needs no Resolve. The Min and Max bounds limit the work of the later steps, and the
 * arrays are rented from the pool until Dispose.
 */
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plinkora.Engine;

/// <summary>
/// Per-pixel coverage (0..1) of one shape, with the box of rows and columns it touched. Fills
/// accumulate signed edge areas per cell and sum them along each row, which gives exact area
/// coverage for anti-aliasing; strokes write capsule coverage directly.
/// </summary>
internal sealed class CoverageBuffer : IDisposable
{
    private readonly float[] _cells;
    /// <summary>
    /// Blur uses this as its column totals.
    /// </summary>
    private readonly float[] _line;
    private readonly ArrayPool<float> _pool;
    /// <summary>
    /// Rented at the first Blur, large enough for two blocks of the full picture, so later blurs
    /// can reuse it whatever their bounds.
    /// </summary>
    private float[]? _scratch;

    public CoverageBuffer(int width, int height, ArrayPool<float> pool)
    {
        _pool = pool;
        Width = width;
        Height = height;
        // Two spare cells end each row: an edge at x = Width writes to cells Width and Width + 1.
        Stride = width + 2;
        _cells = _pool.Rent(Stride * height);
        _line = _pool.Rent(Math.Max(width, height) + 2);
        // Rented arrays may hold old values, and both fills and strokes build on what the cells
        // contain.
        Array.Clear(_cells, 0, Stride * height);
        ResetBounds();
    }

    public int Width { get; }
    public int Height { get; }
    public int Stride { get; }
    public float[] Cells => _cells;
    public int MinX { get; private set; }
    public int MinY { get; private set; }
    public int MaxX { get; private set; }
    public int MaxY { get; private set; }
    public bool IsEmpty => MaxY < MinY || MaxX < MinX;

    /// <summary>
    /// Sets an inverted range, which reads as empty and which the first GrowBounds replaces. The
    /// cells keep their values.
    /// </summary>
    public void ResetBounds()
    {
        MinX = int.MaxValue;
        MinY = int.MaxValue;
        MaxX = int.MinValue;
        MaxY = int.MinValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AccumulateFill(FlatPath path)
    {
        var points = path.Points;
        foreach (var contour in path.Contours)
        {
            // A single point encloses no area. Other contours are closed below whether or not they
            // are marked Closed, since a fill needs a full outline.
            if (contour.Count < 2) continue;
            var last = contour.Start + contour.Count - 1;
            for (var i = contour.Start; i < last; i++) AddEdge(points[i], points[i + 1]);
            AddEdge(points[last], points[contour.Start]);
        }
    }

    /// <summary>Turns the accumulated edge areas into coverage by the fill rule.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Resolve(FillRule rule)
    {
        if (IsEmpty) return;
        var cells = _cells.AsSpan();
        // MaxX can reach into the spare cells, which are not part of the picture.
        var lastVisible = Math.Min(MaxX, Width - 1);
        for (var y = MinY; y <= MaxY; y++)
        {
            var row = cells.Slice(y * Stride, Stride);
            var sum = 0f;
            for (var x = MinX; x <= lastVisible; x++)
            {
                // Cells hold changes from left to right, so the running sum is the winding at this
                // pixel. Where two outlines of the same direction overlap it is 2, which NonZero
                // turns into 1 and EvenOdd into 0.
                sum += row[x];
                row[x] = rule == FillRule.NonZero ? MathF.Min(1f, MathF.Abs(sum)) : EvenOdd(sum);
            }
            for (var x = Math.Max(MinX, Width); x <= MaxX; x++) row[x] = 0f;
        }
        // A shape wholly past the right edge has MinX = Width, so this makes IsEmpty true.
        MaxX = lastVisible;
    }

    public void AccumulateStroke(FlatPath path, float halfWidth)
    {
        var points = path.Points;
        foreach (var contour in path.Contours)
        {
            var last = contour.Start + contour.Count - 1;
            // A lone point becomes a round dot; the loop below does not run for it.
            if (contour.Count == 1) AddCapsule(points[last], points[last], halfWidth);
            for (var i = contour.Start; i < last; i++) AddCapsule(points[i], points[i + 1], halfWidth);
            // With two points the closing line would repeat the one already drawn.
            if (contour.Closed && contour.Count > 2) AddCapsule(points[last], points[contour.Start], halfWidth);
        }
    }

    /// <summary>Blurs the coverage (three box passes each way, close to a gaussian of the given sigma).</summary>
    public void Blur(float sigma)
    {
        // Rounds to whole pixels; a sigma of 0.5 or less gives 0 and leaves the coverage
        // unblurred.
        var radius = (int)MathF.Round(sigma);
        if (radius < 1 || IsEmpty) return;
        // Three passes spread by radius each, so a sigma of 2 grows the box by 6 pixels a side,
        // cut off at the picture's edge.
        var reach = radius * 3;
        MinX = Math.Max(0, MinX - reach);
        MaxX = Math.Min(Width - 1, MaxX + reach);
        MinY = Math.Max(0, MinY - reach);
        MaxY = Math.Min(Height - 1, MaxY + reach);
        var width = MaxX - MinX + 1;
        var height = MaxY - MinY + 1;
        _scratch ??= _pool.Rent(Width * Height * 2);
        var first = _scratch.AsSpan(0, width * height);
        var second = _scratch.AsSpan(width * height, width * height);
        // BoxBlur expects rows exactly width apart, so the box is copied out of the wider stride
        // here and back at the end.
        for (var y = 0; y < height; y++) _cells.AsSpan((MinY + y) * Stride + MinX, width).CopyTo(first.Slice(y * width, width));
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur.Horizontal(first, second, width, height, radius);
            second.CopyTo(first);
        }
        var sums = _line.AsSpan(0, width);
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur.Vertical(first, second, width, height, radius, sums);
            second.CopyTo(first);
        }
        for (var y = 0; y < height; y++) first.Slice(y * width, width).CopyTo(_cells.AsSpan((MinY + y) * Stride + MinX, width));
    }

    /// <summary>
    /// Cells must not be used after this, as the pool may hand the array to another renter.
    /// </summary>
    public void Dispose()
    {
        _pool.Return(_cells);
        _pool.Return(_line);
        if (_scratch is not null) _pool.Return(_scratch);
    }

    /// <summary>
    /// Folds the winding into a wave between 0 and 1: 1 gives 1, 1.5 gives 0.5, 2 gives 0.
    /// Fractions stay smooth, which keeps edges anti-aliased.
    /// </summary>
    private static float EvenOdd(float winding)
    {
        var folded = MathF.Abs(winding) % 2f;
        return folded > 1f ? 2f - folded : folded;
    }

    private void AddEdge(Vector2 p0, Vector2 p1)
    {
        // An edge left of the picture still changes the winding of the pixels to its right, so it
        // is moved onto x = 0 instead of dropped.
        if (MathF.Max(p0.X, p1.X) <= 0f)
        {
            AddClippedEdge(new Vector2(0f, p0.Y), new Vector2(0f, p1.Y));
            return;
        }
        if (MathF.Min(p0.X, p1.X) >= Width)
        {
            // Nothing to add past the right edge, but the rows keep their coverage up to it.
            var top = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, p1.Y)));
            var bottom = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, p1.Y)) - 1);
            if (top <= bottom) GrowBounds(top, bottom, Width, Width);
            return;
        }
        // Crossing edges are cut at the border and both halves go through AddEdge again, so one
        // that spans the picture is cut at 0 and then at Width.
        if (p0.X < 0f != p1.X < 0f)
        {
            SplitAt(p0, p1, 0f);
            return;
        }
        if (p0.X > Width != p1.X > Width)
        {
            SplitAt(p0, p1, Width);
            return;
        }
        AddClippedEdge(p0, p1);
    }

    private void SplitAt(Vector2 p0, Vector2 p1, float x)
    {
        // The callers' tests guarantee different X values, so this does not divide by zero. The
        // middle point gets x itself, so neither half crosses the same border again.
        var t = (x - p0.X) / (p1.X - p0.X);
        var middle = new Vector2(x, p0.Y + (p1.Y - p0.Y) * t);
        AddEdge(p0, middle);
        AddEdge(middle, p1);
    }

    // Signed area of the edge spread over the cells of each row it crosses; x lies in 0..Width.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddClippedEdge(Vector2 p0, Vector2 p1)
    {
        // A horizontal edge has no height and so changes no winding.
        if (MathF.Abs(p0.Y - p1.Y) <= float.Epsilon) return;
        // Downward edges count +1 and upward ones -1, so the two sides of a shape cancel to its
        // right. The swap lets the loop run top to bottom.
        var direction = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            direction = -1f;
        }
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        // Moves the start along the edge to row 0: from (4, -2) with a slope of 0.5, x becomes 5.
        if (p0.Y < 0f) x -= p0.Y * dxdy;
        var firstRow = Math.Max(0, (int)MathF.Floor(p0.Y));
        var endRow = Math.Min(Height, (int)MathF.Ceiling(p1.Y));
        if (firstRow >= endRow) return;
        GrowBounds(firstRow, endRow - 1, MathF.Min(p0.X, p1.X), MathF.Max(p0.X, p1.X));
        var cells = _cells.AsSpan();
        for (var y = firstRow; y < endRow; y++)
        {
            var row = cells.Slice(y * Stride, Stride);
            // The part of this row that the edge spans: from y = 1.25 to 3, row 1 gets 0.75 and
            // row 2 gets 1.
            var dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            AddRowSpan(row, x, xNext, dy * direction);
            x = xNext;
        }
    }

    /// <summary>
    /// Spreads the signed height d so that the added values total d, which gives pixels right of
    /// the edge the full change. A vertical edge at x = 2.25 with d = 1 adds 0.75 to cell 2 and
    /// 0.25 to cell 3, and the running sum reads 0.75, then 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRowSpan(Span<float> row, float xFrom, float xTo, float d)
    {
        var (x0, x1) = xFrom < xTo ? (xFrom, xTo) : (xTo, xFrom);
        var x0Floor = MathF.Floor(x0);
        var x0i = (int)x0Floor;
        var x1Ceil = MathF.Ceiling(x1);
        var x1i = (int)x1Ceil;
        if (x1i <= x0i + 1)
        {
            var middle = 0.5f * (xFrom + xTo) - x0Floor;
            row[x0i] += d - d * middle;
            row[x0i + 1] += d * middle;
            return;
        }
        // The edge crosses several cells: a0 and am are the corner triangles in the first and
        // last, and cells between differ by the constant slope s. From x = 0.5 to 2.5 with d = 1
        // the sums read 0.0625, 0.5, 0.9375, 1.
        var s = 1f / (x1 - x0);
        var x0f = x0 - x0Floor;
        var a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
        var x1f = x1 - x1Ceil + 1f;
        var am = 0.5f * s * x1f * x1f;
        row[x0i] += d * a0;
        if (x1i == x0i + 2)
        {
            row[x0i + 1] += d * (1f - a0 - am);
        }
        else
        {
            var a1 = s * (1.5f - x0f);
            row[x0i + 1] += d * (a1 - a0);
            for (var xi = x0i + 2; xi < x1i - 1; xi++) row[xi] += d * s;
            var a2 = a1 + (x1i - x0i - 3) * s;
            row[x1i - 1] += d * (1f - a2 - am);
        }
        row[x1i] += d * am;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddCapsule(Vector2 a, Vector2 b, float halfWidth)
    {
        var reach = halfWidth + 1f;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        var maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        var maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        if (minX > maxX || minY > maxY) return;
        GrowBounds(minY, maxY, minX, maxX);
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        // A segment of almost no length gets 0, which pins t to 0 and measures from point a.
        var inverse = lengthSquared > 1e-8f ? 1f / lengthSquared : 0f;
        // Lines thinner than a pixel fade instead of vanishing: a half width of 0.25 peaks at 0.5.
        var peak = MathF.Min(1f, 2f * halfWidth);
        var cells = _cells.AsSpan();
        for (var y = minY; y <= maxY; y++)
        {
            var row = cells.Slice(y * Stride, Stride);
            var py = y + 0.5f - a.Y;
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f - a.X;
                var t = Math.Clamp((px * along.X + py * along.Y) * inverse, 0f, 1f);
                var dx = px - along.X * t;
                var dy = py - along.Y * t;
                // Coverage falls over one pixel centred on the outline: with a half width of 2,
                // distance 1.5 gives 1, 2 gives 0.5 and 2.5 gives 0.
                var coverage = Math.Clamp(halfWidth + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, peak);
                // Keeping the larger value stops joints between segments from adding up.
                if (coverage > row[x]) row[x] = coverage;
            }
        }
    }

    private void GrowBounds(int minY, int maxY, float minX, float maxX)
    {
        MinY = Math.Min(MinY, minY);
        MaxY = Math.Max(MaxY, maxY);
        MinX = Math.Min(MinX, Math.Max(0, (int)MathF.Floor(minX)));
        // The extra column is the cell that AddRowSpan writes just past an edge.
        MaxX = Math.Max(MaxX, Math.Min(Stride - 1, (int)MathF.Ceiling(maxX) + 1));
    }
}
