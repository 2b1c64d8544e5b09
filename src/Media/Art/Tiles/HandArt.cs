/*
 * Paints a hand from overlapping rounded shapes that read as one silhouette. Draw gets the shapes
 * from Parts and goes over them in three passes, shadows, outlines and fills, then adds creases,
 * cuff and a highlight near the fingertip. Tip is also used by TileArt to set the sprite's pivot,
 * so it must follow the index finger if that moves.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The tutorial's cartoon hand pointing up with its index finger.</summary>
internal static class HandArt
{
    public const int Width = 160;
    public const int Height = 200;

    /// <summary>The fingertip, in pixels from the canvas centre.</summary>
    public static Vector2 Tip => new(-14f, -88f);

    public static void Draw(PixelPainter painter)
    {
        var parts = Parts();
        var outline = Tone.Hex("#2A3042");
        foreach (var part in parts) painter.Shadow(part, new Color(0.05f, 0.06f, 0.15f, 0.3f), 4f, new Vector2(4f, 6f));
        // All outlines must be down before the first fill: the fills then hide the lines where
        // parts overlap, and 4.5 px remain around the whole. One joint loop would leave lines
        // across the hand.
        foreach (var part in parts) painter.Stroke(part, outline, 9f);
        foreach (var part in parts)
            painter.Fill(part, Paint.Linear(new Vector2(-40f, -90f), new Vector2(40f, 80f), Color.White, Tone.Hex("#DCE3F0")));
        var creases = new VectorPath()
            .MoveTo(6f, -4f).LineTo(6f, 4f)
            .MoveTo(24f, -2f).LineTo(24f, 6f);
        painter.Stroke(creases, Tone.Hex("#AAB4C8"), 3f);
        var cuff = new VectorPath().AddRoundedRect(-34f, 62f, 78f, 26f, 8f);
        // Follows the fills so that the cuff's dark edge stays visible across the palm, which it
        // overlaps by 4 px.
        painter.Stroke(cuff, outline, 9f);
        painter.Fill(cuff, Paint.Linear(new Vector2(0f, 62f), new Vector2(0f, 88f), Tone.Hex("#5AA2FF"), Tone.Hex("#2F6FE0")));
        painter.Stroke(new VectorPath().MoveTo(-26f, 68f).LineTo(36f, 68f), Color.White.WithAlpha(0.45f), 3f);
        painter.FillEllipse(Tip + new Vector2(-3f, 14f), 4f, 8f, Color.White);
    }

    private static VectorPath[] Parts() =>
    [
        new VectorPath().AddRoundedRect(-28f, -18f, 68f, 84f, 26f),
        new VectorPath().AddRoundedRect(-27f, -90f, 26f, 96f, 13f),
        new VectorPath().AddRoundedRect(-3f, -30f, 22f, 40f, 11f),
        new VectorPath().AddRoundedRect(15f, -24f, 20f, 36f, 10f),
        new VectorPath().AddRoundedRect(31f, -16f, 16f, 30f, 8f),
        new VectorPath().AddEllipse(new Vector2(-36f, 20f), 12f, 24f).Apply(Matrix3x2.CreateRotation(-0.5f, new Vector2(-36f, 20f))),
    ];
}
