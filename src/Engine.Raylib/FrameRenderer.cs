using System.Numerics;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Draws one frame: builds the runtime's render queue and walks it back to front, each item
/// already in window pixels.
/// </summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    /// <summary>Quads at least this many pixels large are drawn without blending when their picture is opaque.</summary>
    private const float UnblendedArea = 256 * 256;

    private readonly RenderQueue _queue;
    private readonly NoticeRenderer _notice;

    private readonly FrameDamage _damage = new();
    private RetainedFrame? _retained;
    private long _framesDrawn;

    /// <param name="retained">Keeps the picture between frames and draws only what changed (not with multisampling: the kept picture has none).</param>
    public FrameRenderer(EngineRuntime runtime, FontLibrary fonts, bool retained)
    {
        _queue = new RenderQueue(runtime);
        _retained = retained ? new RetainedFrame() : null;
        Fonts = fonts;
        _notice = new NoticeRenderer(runtime, fonts);
        Rlgl.DisableBackfaceCulling();
    }

    public FontLibrary Fonts { get; }
    public TextureCache Textures { get; } = new();
    public int ItemsDrawn => _queue.Items.Length;

    public void Draw()
    {
        Fonts.Trim();
        _queue.Build();
        var screen = _queue.Runtime.Screen;
        var whole = new PixelRect(0, 0, screen.Width, screen.Height);
        // A minimised window may report no size at all: nothing to keep then. The first frame is
        // drawn straight to the window: drawing it into the frame texture held the first picture
        // back on a software GL (likely its shaders made again for the texture's format).
        if (_retained is null || whole.IsEmpty || _framesDrawn++ == 0) DrawItems(whole);
        else if (!_retained.Fit(screen.Width, screen.Height)) DrawDirectFromNowOn(whole);
        else DrawChanges(_retained);
        _notice.Draw();
    }

    /// <summary>Draws what changed into the kept picture and shows it; the notice goes on top, outside it.</summary>
    private void DrawChanges(RetainedFrame retained)
    {
        var screen = _queue.Runtime.Screen;
        if (_damage.Compare(_queue, screen.Width, screen.Height) is { IsEmpty: false } changed)
        {
            retained.BeginDrawing();
            DrawItems(changed);
            retained.EndDrawing();
        }
        retained.CopyToWindow();
    }

    private void DrawDirectFromNowOn(PixelRect whole)
    {
        Log.Warning("The GL driver could not make a frame texture; every frame is drawn whole.");
        _retained!.Dispose();
        _retained = null;
        DrawItems(whole);
    }

    /// <summary>Every item, clipped to the area; the canvases are letterboxed, so nothing of the UI shows in the bars beside or above them.</summary>
    private void DrawItems(PixelRect area)
    {
        var items = _queue.Items;
        Clip(area);
        Raylib.ClearBackground(RaylibColor.From(_queue.Background));
        for (var i = 0; i < _queue.WorldItemCount; i++) Draw(in items[i]);
        Clip(area.Intersect(CanvasArea()));
        for (var i = _queue.WorldItemCount; i < items.Length; i++) Draw(in items[i]);
        Raylib.EndScissorMode();
    }

    private static void Clip(PixelRect area) => Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);

    private PixelRect CanvasArea()
    {
        var screen = _queue.Runtime.Screen;
        return PixelRect.Around(Canvas.ViewportFor(screen.Width, screen.Height));
    }

    public void Dispose()
    {
        _retained?.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
    }

    private void Draw(in DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Quad: DrawQuad(in item); break;
            case DrawKind.Polygon: DrawPolygon(in item); break;
            case DrawKind.Text: DrawText(in item); break;
            case DrawKind.Line: DrawLine(in item); break;
            case DrawKind.Circle: Raylib.DrawCircleV(item.Position, item.Radius, RaylibColor.From(item.Color)); break;
        }
    }

    private void DrawQuad(in DrawItem item)
    {
        var destination = new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y);
        var color = RaylibColor.From(item.Color);
        if (item.Image is null)
        {
            Raylib.DrawRectanglePro(destination, item.Origin, item.Rotation, color);
            return;
        }
        var source = new Rectangle(item.Source.X, item.Source.Y, item.Source.Width, item.Source.Height);
        var texture = Textures.Get(item.Image);
        var unblended = color.A == 255 && item.Size.X * item.Size.Y >= UnblendedArea && Textures.IsOpaque(item.Image, item.Source);
        if (unblended) SetBlending(false);
        Raylib.DrawTexturePro(texture, source, destination, item.Origin, item.Rotation, color);
        if (unblended) SetBlending(true);
    }

    /// <summary>Blending a window-sized backdrop costs a software GL a sixth of a frame; an opaque one needs none.</summary>
    private static void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private void DrawPolygon(in DrawItem item)
    {
        if (item.PointCount < 3) return;
        var points = _queue.Points.Slice(item.PointStart, item.PointCount);
        var uvs = _queue.TexCoords.Slice(item.PointStart, item.PointCount);
        var color = RaylibColor.From(item.Color);
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 3);
        var texture = item.Image is null ? default : Textures.Get(item.Image);
        Rlgl.SetTexture(item.Image is null ? Rlgl.GetTextureIdDefault() : texture.Id);
        // Coordinates are fractions of the picture; a texture padded to a power of two is larger.
        var fit = item.Image is null ? Vector2.One : new Vector2(item.Image.Width / (float)texture.Width, item.Image.Height / (float)texture.Height);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], uvs[0] * fit);
            Vertex(points[i], uvs[i] * fit);
            Vertex(points[i + 1], uvs[i + 1] * fit);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        var size = (int)MathF.Round(item.FontSize);
        Fonts.Draw(item.Text, item.Position, item.Origin, item.Rotation, size, item.Bold, RaylibColor.From(item.Color));
    }

    private void DrawLine(in DrawItem item)
    {
        if (item.PointCount < 2) return;
        var points = _queue.Points.Slice(item.PointStart, item.PointCount);
        var color = RaylibColor.From(item.Color);
        fixed (Vector2* first = points) Raylib.DrawSplineLinear(first, points.Length, item.Thickness, color);
        if (!item.RoundCaps) return;
        Raylib.DrawCircleV(points[0], item.Thickness / 2f, color);
        Raylib.DrawCircleV(points[^1], item.Thickness / 2f, color);
    }
}
