using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// The spotlight's hole: the square is solid out to its edges, so the dimming panels laid
/// against it meet without a seam, and the round hole fades in over a few pixels.
/// </summary>
internal static class SpotlightArt
{
    public const int Size = 256;
    private const float HoleRadius = 112f;
    private const float Softness = 10f;

    public static void Hole(PixelPainter painter)
    {
        const float half = Size / 2f;
        // Past the fade the gradient holds its last stop, so the corners stay solid.
        var edge = half * 1.5f;
        var fade = Paint.Radial(Vector2.Zero, edge,
            new GradientStop(0f, Color.White.WithAlpha(0f)),
            new GradientStop(HoleRadius / edge, Color.White.WithAlpha(0f)),
            new GradientStop((HoleRadius + Softness) / edge, Color.White),
            new GradientStop(1f, Color.White));
        painter.Fill(new VectorPath().AddRect(-half, -half, Size, Size), fade);
    }
}
