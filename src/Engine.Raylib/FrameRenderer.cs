using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>Draws one frame of the runtime's scene.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly EngineRuntime _runtime;

    public FrameRenderer(EngineRuntime runtime, FontLibrary fonts)
    {
        _runtime = runtime;
        Fonts = fonts;
    }

    public FontLibrary Fonts { get; }
    public TextureCache Textures { get; } = new();

    public void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
    }
}
