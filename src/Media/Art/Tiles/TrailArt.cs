using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// The streak a moving arrow leaves: white (the board tints it with the arrow's colour),
/// full and bright at the head on the right, tapering and fading to nothing at the tail.
/// </summary>
internal static class TrailArt
{
    public const int Width = 256;
    public const int Height = 96;

    private const float HeadRadius = 40f;

    public static void Draw(PixelPainter painter)
    {
        var head = new Vector2(Width / 2f - HeadRadius - 4f, 0f);
        var tail = new Vector2(-Width / 2f + 2f, 0f);
        var streak = new VectorPath().MoveTo(tail.X, -2f).LineTo(head.X, -HeadRadius);
        for (var step = 1; step < 12; step++)
        {
            var angle = -MathF.PI / 2f + step * MathF.PI / 12f;
            streak.LineTo(head + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * HeadRadius);
        }
        streak.LineTo(head.X, HeadRadius).LineTo(tail.X, 2f).Close();
        var fade = Paint.Linear(tail, head + new Vector2(HeadRadius, 0f),
            new GradientStop(0f, Color.White.WithAlpha(0f)),
            new GradientStop(0.6f, Color.White.WithAlpha(0.45f)),
            new GradientStop(1f, Color.White.WithAlpha(0.8f)));
        painter.Shadow(streak, Color.White.WithAlpha(0.35f), 6f, Vector2.Zero);
        painter.Fill(streak, fade);
    }
}
