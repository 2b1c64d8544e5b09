/*
 * Paints a tile or special cell from shapes at fixed pixel offsets around a centre point. Tile
 * picks the body by kind and then lays the cover over it, while Node draws either a pole or a
 * plate with an arrow. Arrow tiles and nodes share ArrowShape, which, like Head, relies on Unit to
 * turn a direction into a screen vector. Nothing is remembered between calls, so the caller's
 * drawing order decides what stays visible.
 */
using System.Numerics;
using Plinkora.LevelForge.Levels;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>Draws one tile or special cell centred on a point.</summary>
internal static class TilePainter
{
    private static readonly Color Stone = Color.FromHex("#8a94a6");
    private static readonly Color Bomb = Color.FromHex("#1b1b24");
    private static readonly Color Saw = Color.FromHex("#e0413a");
    private static readonly Color Rotate = Color.FromHex("#19b3a6");
    private static readonly Color Cyan = Color.FromHex("#4ff0ff");

    public static void Tile(Canvas canvas, PlacedTile tile, Vector2 at, Color[] arrowColours)
    {
        switch (tile.Kind)
        {
            case Type_Tile.Arrow:
                Arrow(canvas, tile, at, arrowColours);
                break;
            case Type_Tile.Stone:
                canvas.RoundRect(at - new Vector2(26, 22), at + new Vector2(26, 22), 10, Stone);
                canvas.Circle(at + new Vector2(-8, -5), 5, Color.FromHex("#6b7486"));
                canvas.Circle(at + new Vector2(9, 6), 4, Color.FromHex("#6b7486"));
                break;
            case Type_Tile.Bomb:
                canvas.Circle(at + new Vector2(0, 3), 20, Bomb);
                canvas.Line(at + new Vector2(8, -12), at + new Vector2(16, -22), 4, Color.FromHex("#c9a25a"));
                canvas.Circle(at + new Vector2(17, -23), 5, Color.FromHex("#ffb21e"));
                break;
            case Type_Tile.Saw_Blade:
                canvas.Polygon(Star(at, 26, 16, 8), Saw);
                canvas.Circle(at, 7, Color.FromHex("#ffd0cc"));
                break;
            // Any kind not named above is drawn as a rotating tile, so a new kind needs its own
            // case.
            default:
                canvas.Circle(at, 22, Rotate);
                canvas.Ring(at, 13, 4, Color.White);
                canvas.Polygon([at + new Vector2(13, -10), at + new Vector2(20, 2), at + new Vector2(6, 2)], Color.White);
                break;
        }
        // Comes after the body because the cover has to lie on top of it; a tile with neither
        // Hidden nor Freeze gets nothing more.
        Cover(canvas, tile, at);
    }

    public static void Node(Canvas canvas, PlacedNode node, Vector2 at)
    {
        if (node.Kind == Type_Node.Traffic_Pole)
        {
            canvas.Ring(at, 24, 5, Color.FromHex("#3ddc84"));
            canvas.Circle(at + new Vector2(0, -20), 6, Color.FromHex("#3ddc84"));
            return;
        }
        // Every kind except a traffic pole gets this translucent plate and an arrow along the
        // node's direction.
        canvas.RoundRect(at - new Vector2(28, 24), at + new Vector2(28, 24), 8, Cyan.WithAlpha(0.35f));
        ArrowShape(canvas, at, node.Direction, 16, Cyan);
    }

    private static void Arrow(Canvas canvas, PlacedTile tile, Vector2 at, Color[] colours)
    {
        // The direction's numeric value is the index, so the caller's array needs a colour for
        // each direction, in enum order.
        var colour = colours[(int)tile.Direction];
        canvas.RoundRect(at - new Vector2(27, 23), at + new Vector2(27, 23), 9, colour);
        ArrowShape(canvas, at, tile.Direction, 17, Color.White);
        // The small head is moved 12 pixels along the arrow and 12 along the bend. For TOP with a
        // LEFT bend its tip lies at (-12, -12) from the centre, in the upper left, pointing left.
        if (tile.Bend is { } bend)
            canvas.Polygon(Head(at + Unit(tile.Direction) * 12 + Unit(bend) * 12, bend, 9), Color.FromHex("#ffe14d"));
    }

    private static void ArrowShape(Canvas canvas, Vector2 at, Direction direction, float length, Color colour)
    {
        var unit = Unit(direction);
        // For length 17 the shaft runs from 13.6 behind the centre to 3.4 ahead. The head reaches
        // from 2.55 behind to 7.65 ahead, so the two overlap without a gap.
        canvas.Line(at - unit * length * 0.8f, at + unit * length * 0.2f, 7, colour);
        canvas.Polygon(Head(at + unit * length * 0.45f, direction, length * 0.6f), colour);
    }

    private static Vector2[] Head(Vector2 tip, Direction direction, float size)
    {
        var unit = Unit(direction);
        // The direction turned by a quarter, used to spread the base: TOP with size 10 puts the
        // base corners 10 below the tip and 8 to either side.
        var side = new Vector2(-unit.Y, unit.X);
        var back = tip - unit * size;
        return [tip, back + side * size * 0.8f, back - side * size * 0.8f];
    }

    private static void Cover(Canvas canvas, PlacedTile tile, Vector2 at)
    {
        if (tile.Overlay == Type_Overlay.Hidden)
        {
            canvas.RoundRect(at - new Vector2(28, 24), at + new Vector2(28, 24), 9, Color.FromHex("#2b2440"));
            canvas.Ring(at + new Vector2(0, -4), 8, 4, Color.FromHex("#bfb3ff"));
            canvas.Circle(at + new Vector2(0, 12), 3, Color.FromHex("#bfb3ff"));
        }
        else if (tile.Overlay == Type_Overlay.Freeze)
        {
            canvas.RoundRect(at - new Vector2(28, 24), at + new Vector2(28, 24), 9, Color.FromHex("#bfefff").WithAlpha(0.7f));
            // The offset centres a single digit, which is 12 by 20 pixels at this block size; a
            // longer number runs on to the right.
            Digits.Write(canvas, tile.FreezeCount, at - new Vector2(6, 10), 4, Color.FromHex("#0d4f7a"));
        }
    }

    // Screen vectors: y grows downwards in the picture.
    private static Vector2 Unit(Direction d) => d switch
    {
        Direction.TOP => new Vector2(0, -1),
        Direction.DOWN => new Vector2(0, 1),
        Direction.LEFT => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    /// <summary>
    /// Vertices alternate between the outer and inner radius, pi / points apart: 8 points give 16
    /// vertices at steps of 22.5 degrees, the even ones being the tips.
    /// </summary>
    private static Vector2[] Star(Vector2 at, float outer, float inner, int points) =>
        Enumerable.Range(0, points * 2)
            .Select(i => at + new Vector2(MathF.Cos(i * MathF.PI / points), MathF.Sin(i * MathF.PI / points)) * (i % 2 == 0 ? outer : inner))
            .ToArray();
}
