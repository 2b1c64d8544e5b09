/*
 * Paints two sprites of equal canvas size: a translucent cell slot and a white frame with corner
 * brackets. Both are laid out around the canvas centre, so they line up when placed at the same
 * point. DrawCell clips its dark edge to the slot and lifts the clip before the light line at the
 * bottom.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The board's cell slot and the frame that marks a direction-changing cell.</summary>
internal static class CellArt
{
    public const int Width = 128;
    public const int Height = 113;

    public static void DrawCell(PixelPainter painter)
    {
        var slot = new VectorPath().AddRoundedRect(-60f, -52f, 120f, 104f, 18f);
        painter.Fill(slot, new Color(0.08f, 0.12f, 0.28f, 0.22f));
        painter.ClipTo(slot);
        // The clip keeps only what falls inside the slot: the inner 2.5 px along the sides, and y
        // 47.5 to 52 at the bottom.
        painter.Stroke(new VectorPath().AddRoundedRect(-60f, -56f, 120f, 106f, 18f), new Color(0.05f, 0.08f, 0.2f, 0.25f), 5f);
        painter.ResetClip();
        painter.Stroke(new VectorPath().MoveTo(-44f, 52f).LineTo(44f, 52f), Color.White.WithAlpha(0.18f), 2f);
    }

    public static void DrawDirectionMarker(PixelPainter painter)
    {
        var frame = new VectorPath().AddRoundedRect(-56f, -49f, 112f, 98f, 20f);
        painter.Fill(frame, Color.White.WithAlpha(0.22f));
        painter.StrokeShadow(frame, Color.White.WithAlpha(0.6f), 6f, 3f, Vector2.Zero);
        painter.Stroke(frame, Color.White, 4f);
        var corners = new VectorPath();
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var corner = new Vector2(x * 44f, y * 37f);
            // An L whose arms run 12 px back towards the middle; for (-1, -1) it goes from (-32,
            // -37) through (-44, -37) to (-44, -25), 12 px inside the frame.
            corners.MoveTo(corner + new Vector2(-x * 12f, 0f)).LineTo(corner).LineTo(corner + new Vector2(0f, -y * 12f));
        }
        painter.Stroke(corners, Color.White, 5f);
    }
}
