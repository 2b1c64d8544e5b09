using System.Runtime.InteropServices;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// The last frame's picture kept in a texture of the window's size: a frame draws only what
/// changed into it and then copies it whole to the window. A software GL pays for every pixel
/// it shades, and a board at rest changes a few small areas a frame; the copy costs a memory copy.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _target;

    /// <summary>Makes sure the texture has the window's size; false when the GL cannot make one.</summary>
    public bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Unload();
        _target = Raylib.LoadRenderTexture(width, height);
        return _target.Id != 0;
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(_target);

    public void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>Copies the picture to the window's frame, pixel for pixel (no shading, no blending).</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    // The binding's own BlitFramebuffer takes no arguments; the native call takes the two rectangles.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
