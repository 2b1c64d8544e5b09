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
        _target = ColourOnly(width, height);
        return _target.Id != 0;
    }

    /// <summary>A frame texture without the depth buffer raylib's own render textures carry: nothing here tests depth, and every clear would fill it.</summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (framebuffer == 0 || texture == 0) return Discard(framebuffer, texture);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) return Discard(framebuffer, texture);
        var colour = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = colour };
    }

    private static RenderTexture2D Discard(uint framebuffer, uint texture)
    {
        if (texture != 0) Rlgl.UnloadTexture(texture);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        return default;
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
