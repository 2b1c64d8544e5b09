using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The boot screen's pictures. Painted apart from the scene so the window can have them
/// painted on worker threads while it opens.
/// </summary>
public sealed record BootArt(Sprite Gradient, Sprite Glow, Sprite PinkGlow, Sprite EmblemShadow, Sprite Emblem)
{
    public static Task<BootArt> PaintInBackground() => Task.Run(Paint);

    public static BootArt Paint()
    {
        var gradient = Task.Run(() => ScreenArt.VerticalGradient("boot gradient", 512, BootScene.Top, BootScene.Bottom));
        var glow = Task.Run(() => ScreenArt.Glow("glow", 256, Color.FromHex("#5ED3FE")));
        var pinkGlow = Task.Run(() => ScreenArt.Glow("glow pink", 256, Color.FromHex("#FF7AD9")));
        var shadow = Task.Run(() => ScreenArt.RoundedRect("emblem shadow", 250, 250, 56, Color.Black));
        var emblem = ScreenArt.ArrowTile("emblem", 250, Color.White, BootScene.Top);
        return new BootArt(gradient.Result, glow.Result, pinkGlow.Result, shadow.Result, emblem);
    }
}
