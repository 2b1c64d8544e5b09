/*
 * Each draw call flattens a path into _flat, turns that into per-pixel coverage in _coverage, then
 * blends sampled colours onto _canvas, weighted by coverage and clip. The coverage cells are
 * shared scratch, so whoever consumes them, Composite or ClipTo, has to leave them zeroed with the
 * bounds reset for the next shape. The image's own bytes change only in Flush. Dispose flushes and
 * then gives the buffers back, so nothing may be drawn after it.
 */
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Plinkora.Engine;

/// <summary>
/// Draws anti-aliased vector shapes into a <see cref="PixelImage"/>: fills, round-jointed
/// strokes, gradients, blurred shadows and a clip, composited source-over. It paints on a
/// premultiplied float copy of the image and writes the straight-alpha bytes back on
/// <see cref="Flush"/> or when disposed. One painter per image and thread.
/// </summary>
public sealed class PixelPainter : IDisposable
{
    /// <summary>
    /// Weights at or below this are skipped; they would move a channel by less than a quarter of
    /// one 8-bit step.
    /// </summary>
    private const float CoverageFloor = 1f / 1024f;
    private readonly CoverageBuffer _coverage;
    private readonly FlatPath _flat = new();
    /// <summary>
    /// Shared by the shape helpers below, which clear it before use, so they allocate no path per
    /// call.
    /// </summary>
    private readonly VectorPath _scratch = new();
    private readonly Vector4[] _rowColors;
    /// <summary>
    /// Premultiplied pixels, Image.Width per row. A rented array can be longer than asked for, so
    /// whole-canvas loops slice it to Width * Height.
    /// </summary>
    private readonly Vector4[] _canvas;
    /// <summary>
    /// Held for the painter's lifetime, so buffers return to the pools they came from even if
    /// PaintBuffers.LetGo swaps the current ones meanwhile.
    /// </summary>
    private readonly PaintBuffers.Pools _pools = PaintBuffers.Current;
    /// <summary>
    /// Null means no clip; otherwise one factor per pixel that is multiplied into the coverage.
    /// </summary>
    private float[]? _clip;
    private bool _disposed;

    /// <summary>
    /// The image must still hold its pixels: Load indexes them and throws once they were released.
    /// </summary>
    public PixelPainter(PixelImage image)
    {
        Image = image;
        _coverage = new CoverageBuffer(image.Width, image.Height, _pools.Coverage);
        _rowColors = _pools.Colors.Rent(image.Width);
        _canvas = _pools.Colors.Rent(image.Width * image.Height);
        // Rented arrays come with leftovers. Load overwrites the whole used part of the canvas,
        // and painting continues on top of the existing picture.
        Load();
    }

    public PixelImage Image { get; }

    /// <summary>Maps user space (paths and gradient points) to pixels; y points down.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// Replaces the pixels instead of blending, so neither Opacity nor the clip has a say.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Color color)
    {
        var premultiplied = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var canvas = _canvas.AsSpan(0, Image.Width * Image.Height);
        for (var i = 0; i < canvas.Length; i++) canvas[i] = premultiplied;
    }

    /// <summary>Writes what was painted so far into the image's bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Flush()
    {
        var pixels = Image.Pixels.AsSpan();
        var canvas = _canvas.AsSpan(0, Image.Width * Image.Height);
        for (var i = 0; i < canvas.Length; i++)
        {
            var color = canvas[i];
            var alpha = MathF.Min(color.W, 1f);
            var pixel = pixels.Slice(i * 4, 4);
            // Without alpha there is no colour to recover and the division below would be by zero,
            // so the pixel becomes all zeros.
            if (alpha <= 0f)
            {
                pixel.Clear();
                continue;
            }
            // Undoes the premultiplication and scales to bytes in one step. For (0.25, 0, 0, 0.5)
            // the factor is 510, so red is 127.5, and alpha is 127.5 too; the added half and the
            // truncation below make both 128. Capping at 255 first means the largest value, 255.5,
            // still truncates to 255.
            var straight = Vector4.Min((color * (255f / alpha)) with { W = alpha * 255f }, new Vector4(255f)) + new Vector4(0.5f);
            // The plain conversion instruction: the values are already clamped, so no saturation is needed.
            var rounded = Vector128.ConvertToInt32Native(straight.AsVector128());
            pixel[0] = (byte)rounded.GetElement(0);
            pixel[1] = (byte)rounded.GetElement(1);
            pixel[2] = (byte)rounded.GetElement(2);
            pixel[3] = (byte)rounded.GetElement(3);
        }
        // Moves Version on at each call, even if nothing was painted since the last one.
        Image.MarkChanged();
    }

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        Rasterize(path, Transform, rule);
        // The sampler gets the same transform as the outline, so a gradient moves and scales with
        // its shape.
        Composite(new PaintSampler(paint, Transform, Opacity));
    }

    /// <summary>Strokes the outline with round joins and caps; width is in user units.</summary>
    public void Stroke(VectorPath path, Paint paint, float width)
    {
        RasterizeStroke(path, Transform, width);
        Composite(new PaintSampler(paint, Transform, Opacity));
    }

    /// <summary>A blurred copy of the shape's fill, moved by an offset in pixels (a glow with no offset).</summary>
    public void Shadow(VectorPath path, Color color, float blur, Vector2 offset, FillRule rule = FillRule.NonZero)
    {
        // Multiplying the translation in last applies it after Transform, so scale and rotation
        // leave the offset alone.
        Rasterize(path, Transform * Matrix3x2.CreateTranslation(offset), rule);
        _coverage.Blur(blur);
        // Blending is source-over, so the shadow has to be drawn before its shape to lie beneath
        // it.
        Composite(new PaintSampler(color, Transform, Opacity));
    }

    /// <summary>A blurred copy of the stroke, moved by an offset in pixels.</summary>
    public void StrokeShadow(VectorPath path, Color color, float width, float blur, Vector2 offset)
    {
        RasterizeStroke(path, Transform * Matrix3x2.CreateTranslation(offset), width);
        _coverage.Blur(blur);
        Composite(new PaintSampler(color, Transform, Opacity));
    }

    /// <summary>Limits later drawing to the inside of the path (intersected with any clip already set).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClipTo(VectorPath path, FillRule rule = FillRule.NonZero)
    {
        Rasterize(path, Transform, rule);
        var size = Image.Width * Image.Height;
        // The first clip stores its coverage as it is; later ones multiply into it, so a pixel
        // half inside both paths ends at 0.25.
        var first = _clip is null;
        _clip ??= _pools.Coverage.Rent(size);
        var clip = _clip.AsSpan(0, size);
        if (first) clip.Clear();
        var cells = _coverage.Cells;
        for (var y = 0; y < Image.Height; y++)
        {
            var clipRow = clip.Slice(y * Image.Width, Image.Width);
            var inRows = y >= _coverage.MinY && y <= _coverage.MaxY;
            for (var x = 0; x < Image.Width; x++)
            {
                // Pixels outside the coverage bounds count as 0, which closes the clip wherever
                // the path did not reach.
                var inside = inRows && x >= _coverage.MinX && x <= _coverage.MaxX ? cells[y * _coverage.Stride + x] : 0f;
                clipRow[x] = first ? inside : clipRow[x] * inside;
            }
        }
        // Nothing is blended here, so the cells that BlendRow would have zeroed must be cleared
        // separately, or they would show up in the next shape.
        ClearCoverage();
    }

    /// <summary>
    /// Removes all clips at once, as only their product is kept. Setting the field to null keeps
    /// the array from being returned twice.
    /// </summary>
    public void ResetClip()
    {
        if (_clip is null) return;
        _pools.Coverage.Return(_clip);
        _clip = null;
    }

    /// <summary>Composites another image with its top-left corner at a pixel, each pixel blown up to scale × scale.</summary>
    public void DrawImage(PixelImage source, int left, int top, int scale = 1)
    {
        // Transform plays no part here: position and scale are in whole pixels, while Opacity and
        // the clip still apply. The source's bytes are read, so what another painter has drawn on
        // it shows only after that painter's Flush.
        var src = source.Pixels;
        for (var sy = 0; sy < source.Height; sy++)
        {
            for (var sx = 0; sx < source.Width; sx++)
            {
                var s = (sy * source.Width + sx) * 4;
                var alpha = src[s + 3] / 255f * Opacity;
                if (alpha <= 0f) continue;
                var color = new Vector4(src[s] / 255f * alpha, src[s + 1] / 255f * alpha, src[s + 2] / 255f * alpha, alpha);
                BlendBlock(left + sx * scale, top + sy * scale, scale, color);
            }
        }
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint) => Fill(_scratch.Clear().AddCircle(centre, radius), paint);

    public void FillEllipse(Vector2 centre, float radiusX, float radiusY, Paint paint) =>
        Fill(_scratch.Clear().AddEllipse(centre, radiusX, radiusY), paint);

    public void FillRect(float x, float y, float width, float height, Paint paint) =>
        Fill(_scratch.Clear().AddRect(x, y, width, height), paint);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(_scratch.Clear().AddRoundedRect(x, y, width, height, radius), paint);

    public void StrokeLine(Vector2 from, Vector2 to, float width, Paint paint) =>
        Stroke(_scratch.Clear().MoveTo(from).LineTo(to), paint, width);

    public void Dispose()
    {
        // A second call must not return the arrays again, since the pool could then hand one array
        // to two renters.
        if (_disposed) return;
        _disposed = true;
        // Has to come before the returns, because it reads _canvas.
        Flush();
        ResetClip();
        _coverage.Dispose();
        _pools.Colors.Return(_rowColors);
        _pools.Colors.Return(_canvas);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Load()
    {
        var pixels = Image.Pixels;
        var canvas = _canvas.AsSpan(0, Image.Width * Image.Height);
        for (var i = 0; i < canvas.Length; i++)
        {
            var alpha = pixels[i * 4 + 3];
            // The reverse of Flush. Putting 255 in the alpha slot lets one factor serve all four
            // channels: with alpha 128 the factor is 128 / 65025, so a red of 255 and the alpha
            // both become about 0.502.
            canvas[i] = alpha == 0
                ? Vector4.Zero
                : new Vector4(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], 255f) * (alpha / (255f * 255f));
        }
    }

    /// <summary>
    /// The order is fixed: build the outline in pixels, accumulate it, then let the fill rule turn
    /// the sums into the coverage that Composite and ClipTo read.
    /// </summary>
    private void Rasterize(VectorPath path, Matrix3x2 transform, FillRule rule)
    {
        _flat.Build(path, transform);
        _coverage.AccumulateFill(_flat);
        _coverage.Resolve(rule);
    }

    private void RasterizeStroke(VectorPath path, Matrix3x2 transform, float width)
    {
        _flat.Build(path, transform);
        // The root of the area factor serves as one average scale. Stretching by 2 and 8 gives a
        // determinant of 16 and a scale of 4, so a width of 3 becomes a half-width of 6 pixels in
        // all directions.
        var scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        _coverage.AccumulateStroke(_flat, width * scale * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(in PaintSampler sampler)
    {
        if (_coverage.IsEmpty)
        {
            _coverage.ResetBounds();
            return;
        }
        var minX = _coverage.MinX;
        // The bounds are inclusive, hence the + 1: columns 5 to 9 make 5. The right edge is held
        // to the image, where the canvas row ends; if nothing is left, the loop is skipped but the
        // bounds are still reset.
        var count = Math.Min(_coverage.MaxX, Image.Width - 1) - minX + 1;
        var cells = _coverage.Cells.AsSpan();
        var colors = _rowColors.AsSpan(0, Math.Max(0, count));
        for (var y = _coverage.MinY; y <= _coverage.MaxY && count > 0; y++)
        {
            sampler.SampleRow(y, minX, count, colors);
            // Coverage rows lie Stride cells apart, clip and canvas rows Image.Width apart, so the
            // two offsets are not interchangeable.
            var coverageRow = cells.Slice(y * _coverage.Stride + minX, count);
            var clipRow = _clip is null ? default : _clip.AsSpan(y * Image.Width + minX, count);
            var canvasRow = _canvas.AsSpan(y * Image.Width + minX, count);
            BlendRow(coverageRow, clipRow, colors, canvasRow);
        }
        _coverage.ResetBounds();
    }

    /// <summary>Source-over in premultiplied alpha: what shows through is scaled by what the source leaves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlendRow(Span<float> coverage, ReadOnlySpan<float> clip, ReadOnlySpan<Vector4> colors, Span<Vector4> canvas)
    {
        // Composite passes an empty span when no clip is set.
        var clipped = !clip.IsEmpty;
        for (var i = 0; i < coverage.Length; i++)
        {
            var amount = coverage[i];
            // Zeroed before the skip below, so even cells too faint to draw are clean for the next
            // shape.
            coverage[i] = 0f;
            if (clipped) amount *= clip[i];
            if (amount <= CoverageFloor) continue;
            var source = colors[i] * MathF.Min(amount, 1f);
            // Half coverage of opaque white over opaque black: the source is 0.5 in all four
            // channels, the canvas keeps half of (0, 0, 0, 1), and the sum is (0.5, 0.5, 0.5, 1).
            canvas[i] = source + canvas[i] * (1f - source.W);
        }
    }

    private void BlendBlock(int left, int top, int size, Vector4 color)
    {
        // The loop limits cut the block to the image, so blocks partly or wholly outside are
        // allowed.
        for (var y = Math.Max(0, top); y < Math.Min(Image.Height, top + size); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Image.Width, left + size); x++)
            {
                var amount = _clip is null ? 1f : _clip[y * Image.Width + x];
                if (amount <= CoverageFloor) continue;
                var source = color * amount;
                ref var target = ref _canvas[y * Image.Width + x];
                target = source + target * (1f - source.W);
            }
        }
    }

    private void ClearCoverage()
    {
        if (!_coverage.IsEmpty)
        {
            var cells = _coverage.Cells.AsSpan();
            for (var y = _coverage.MinY; y <= _coverage.MaxY; y++)
                cells.Slice(y * _coverage.Stride + _coverage.MinX, _coverage.MaxX - _coverage.MinX + 1).Clear();
        }
        // Comes last because the clearing above needs the old bounds to find the touched cells.
        _coverage.ResetBounds();
    }

}
