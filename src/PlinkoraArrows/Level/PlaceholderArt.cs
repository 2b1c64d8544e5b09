/*
 * Fills the gaps in an asset store with pictures painted in code. Register asks Recipes for a list
 * of names, widths and paint callbacks, drops the names the store already has, and gives each
 * remaining one a cell in a shared atlas image. Each callback draws through a PlaceholderPainter
 * bound to its cell, using the shape helpers below. Coordinates are cell units with y up, so a
 * direction's unit vector can be scaled straight into a position.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Simple, clear pictures of the board for every name the asset store does not have yet (the
/// freeze digits and the arrow's trail always; everything when the game's art is not there):
/// an arrow is a coloured block with a white arrow showing its direction and bend; covers,
/// ice, poles, blades and bombs each have an obvious shape. Painted once into one atlas image.
/// </summary>
public static class PlaceholderArt
{
    private const int Cell = 96;

    // Empty pixels between pictures, so a scaled-down picture never picks up its neighbour's edge.
    private const int Stride = Cell + 4;
    private const int Columns = 10;
    /// <summary>
    /// World width of a tile picture. Register divides Cell by it, so 96 pixels over 0.86 units
    /// gives about 111.6 pixels per unit.
    /// </summary>
    private const float TileUnits = 0.86f;
    private const int Skin = 0;

    private static readonly Color White = Color.White;
    private static readonly Color Ink = new(0.15f, 0.17f, 0.3f);

    /// <summary>
    /// Call this after the game's own art is in the store, because names found there are skipped
    /// and the rest are added here.
    /// </summary>
    public static void Register(AssetStore assets)
    {
        // ToList settles the selection before the loop adds anything, and gives the count that
        // sizes the atlas.
        var recipes = Recipes().Where(r => assets.Find<Sprite>(r.Name) is null).ToList();
        // Rounds up to whole rows: 23 recipes give (23 + 9) / 10 = 3 rows, the last one partly
        // empty.
        var rows = (recipes.Count + Columns - 1) / Columns;
        var image = new PixelImage(Columns * Stride, rows * Stride);
        for (var i = 0; i < recipes.Count; i++)
        {
            var (name, unitsAcross, paint) = recipes[i];
            var x = i % Columns * Stride;
            var y = i / Columns * Stride;
            paint(new PlaceholderPainter(image, x, y, Cell));
            assets.Add(name, new Sprite(name, image, x, y, Cell, Cell, Cell / unitsAcross));
        }
        // Marked once, after the last cell is painted, since the painter writes to the pixel array
        // without marking the image itself.
        image.MarkChanged();
    }

    /// <summary>
    /// Pairs each sprite name with its width in world units and a callback that paints it. Nothing
    /// is painted here; the callbacks run in Register, and only for names the store lacks.
    /// </summary>
    private static List<(string Name, float Units, Action<PlaceholderPainter> Paint)> Recipes()
    {
        var list = new List<(string, float, Action<PlaceholderPainter>)>();
        foreach (var dir in Enum.GetValues<Direction>())
        {
            var color = TilePresetFactory.StraightColor(dir);
            list.Add((SkinSystem.SpriteName(Skin, false, dir), TileUnits, p => Arrow(p, color, dir, null)));
            list.Add((SkinSystem.SpriteName(Skin, true, dir), TileUnits, p => Arrow(p, Darker(color), dir, null)));
            foreach (var sub in Enum.GetValues<Direction>())
            {
                var index = TilePreset.BendIndex(dir, sub);
                // A negative index means the pair of directions has no bend colour of its own, so
                // the straight colour is used.
                var bent = index < 0 ? color : TilePresetFactory.BentColor(index);
                list.Add((SkinSystem.SpriteName(Skin, false, dir, sub), TileUnits, p => Arrow(p, bent, dir, sub)));
                list.Add((SkinSystem.SpriteName(Skin, true, dir, sub), TileUnits, p => Arrow(p, Darker(bent), dir, sub)));
            }
        }
        list.Add((TileSpriteNames.Ground, 1f, p => p.RoundedBox(new Color(0.84f, 0.87f, 0.93f), 0.48f, 0.42f, 0.08f)));
        list.Add((TileSpriteNames.Marker, 1.6f, p => p.Ring(White, Vector2.Zero, 0.48f, 0.36f)));
        list.Add((TileSpriteNames.Stone, TileUnits, Stone));
        list.Add((TileSpriteNames.Bomb, TileUnits, Bomb));
        list.Add((TileSpriteNames.SawBlade, TileUnits, p => Saw(p, new Color(0.72f, 0.74f, 0.78f))));
        list.Add((TileSpriteNames.SawShadow, TileUnits, p => Saw(p, new Color(0, 0, 0, 0.25f))));
        list.Add((TileSpriteNames.Turning, TileUnits, Turning));
        list.Add((TileSpriteNames.Hidden, TileUnits, Hidden));
        list.Add((TileSpriteNames.Ice, TileUnits, p => p.RoundedBox(new Color(0.7f, 0.9f, 1f, 0.75f), 0.47f, 0.47f, 0.12f)));
        list.Add((TileSpriteNames.Trail, TileUnits, p => p.Circle(new Color(1, 1, 1, 0.35f), Vector2.Zero, 0.45f)));
        list.Add((TileSpriteNames.Key, 0.9f, Key));
        list.Add((TileSpriteNames.Spark, 0.2f, p => p.Circle(White, Vector2.Zero, 0.45f)));
        for (var d = '0'; d <= '9'; d++)
        {
            // The loop variable is shared by all the callbacks, which run after the loop has
            // ended. Without this copy each would see ':' and index past the ten digit patterns.
            var digit = d;
            list.Add((TileSpriteNames.Digit(digit), 0.3f, p => Digit(p, digit)));
        }
        return list;
    }

    /// <summary>
    /// Draws the block, then a white arrow that is either straight or turns from dir towards bend.
    /// </summary>
    private static void Arrow(PlaceholderPainter p, Color color, Direction dir, Direction? bend)
    {
        p.RoundedBox(color, 0.46f, 0.46f, 0.14f);
        var forward = Vector(dir);
        // A bend along the same axis has no corner to draw, so it takes the straight shape, with a
        // dot at the tail to tell it from a plain arrow.
        if (bend is not { } sub || DirectionVectors.IsParallel(dir, sub))
        {
            Shaft(p, -forward * 0.3f, forward * 0.08f);
            Head(p, forward * 0.06f, forward);
            if (bend is not null) p.Circle(White, -forward * 0.3f, 0.1f);
            return;
        }
        var side = Vector(sub);
        var corner = forward * 0.1f;
        // The first shaft runs 0.08 past the corner, which is half a shaft's width, so the outside
        // of the turn is filled with no notch.
        Shaft(p, -forward * 0.34f, corner + forward * 0.08f);
        Shaft(p, corner, corner + side * 0.12f);
        Head(p, corner + side * 0.1f, side);
    }

    /// <summary>
    /// A bar 0.16 wide between two points. They must differ, as a zero-length vector cannot be
    /// normalized.
    /// </summary>
    private static void Shaft(PlaceholderPainter p, Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * 0.08f;
        p.Polygon(White, [from - across, to - across, to + across, from + across]);
    }

    /// <summary>
    /// A triangle with its base centred on the given point, 0.4 wide, and its tip 0.3 ahead.
    /// Forward must have length 1 for those sizes to hold.
    /// </summary>
    private static void Head(PlaceholderPainter p, Vector2 at, Vector2 forward)
    {
        var across = new Vector2(-forward.Y, forward.X);
        p.Polygon(White, [at + across * 0.2f, at + forward * 0.3f, at - across * 0.2f]);
    }

    private static void Stone(PlaceholderPainter p)
    {
        p.RoundedBox(new Color(0.45f, 0.45f, 0.5f), 0.46f, 0.46f, 0.1f);
        p.RoundedBox(new Color(0.58f, 0.58f, 0.63f), 0.34f, 0.34f, 0.08f);
    }

    private static void Bomb(PlaceholderPainter p)
    {
        p.Circle(new Color(0.12f, 0.12f, 0.14f), new Vector2(0, -0.05f), 0.36f);
        p.Polygon(new Color(0.55f, 0.4f, 0.25f), [new(0.12f, 0.25f), new(0.22f, 0.42f), new(0.28f, 0.38f), new(0.18f, 0.22f)]);
        p.Circle(new Color(1f, 0.6f, 0.1f), new Vector2(0.27f, 0.43f), 0.07f);
        p.Circle(White, new Vector2(-0.12f, 0.06f), 0.06f);
    }

    /// <summary>
    /// Sixteen points, 22.5 degrees apart, alternate between radius 0.46 and 0.33, which makes
    /// eight teeth.
    /// </summary>
    private static void Saw(PlaceholderPainter p, Color color)
    {
        var teeth = new List<Vector2>();
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8;
            var radius = i % 2 == 0 ? 0.46f : 0.33f;
            teeth.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        p.Polygon(color, teeth);
        // Only an opaque saw gets a hub; the shadow, with alpha 0.25, stays one flat shape.
        if (color.A >= 1) p.Circle(new Color(0.3f, 0.3f, 0.35f), Vector2.Zero, 0.1f);
    }

    private static void Turning(PlaceholderPainter p)
    {
        p.Circle(new Color(0.98f, 0.78f, 0.2f), Vector2.Zero, 0.46f);
        p.Ring(White, Vector2.Zero, 0.3f, 0.2f);
        // The head sits on the right side of the ring and points down, so the ring reads as a
        // clockwise turn.
        Head(p, new Vector2(0.25f, 0.02f), new Vector2(0, -1));
    }

    private static void Hidden(PlaceholderPainter p)
    {
        p.RoundedBox(new Color(0.3f, 0.32f, 0.42f), 0.47f, 0.47f, 0.12f);
        p.Ring(White, new Vector2(0, 0.1f), 0.18f, 0.1f);
        // Paints over the ring's lower left part in the box colour, leaving the hook of a question
        // mark. The stem and dot come afterwards, or their left halves would be covered too.
        p.Fill(new Color(0.3f, 0.32f, 0.42f), q => q.Y < 0.1f && q.X < 0);
        p.RoundedBox(White, 0.05f, 0.05f, 0.02f);
        p.Circle(White, new Vector2(0, -0.25f), 0.05f);
    }

    private static void Key(PlaceholderPainter p)
    {
        var gold = new Color(1f, 0.8f, 0.15f);
        p.Ring(gold, new Vector2(-0.2f, 0), 0.22f, 0.11f);
        p.Polygon(gold, [new(-0.02f, -0.06f), new(0.45f, -0.06f), new(0.45f, 0.06f), new(-0.02f, 0.06f)]);
        p.Polygon(gold, [new(0.3f, -0.06f), new(0.38f, -0.06f), new(0.38f, -0.22f), new(0.3f, -0.22f)]);
    }

    /// <summary>A figure from a seven-segment layout, dark on the ice.</summary>
    private static void Digit(PlaceholderPainter p, char digit)
    {
        // One group per digit from 0 to 9. Its seven flags follow the order of bars below: top,
        // upper right, lower right, bottom, lower left, upper left, middle. For 7, "1110000"
        // lights the top and both right bars.
        const string lit = "1111110,0110000,1101101,1111001,0110011,1011011,1011111,1110000,1111111,1111011";
        var segments = lit.Split(',')[digit - '0'];
        var bars = new (Vector2 From, Vector2 To)[]
        {
            (new(-0.2f, 0.4f), new(0.2f, 0.4f)), (new(0.2f, 0.4f), new(0.2f, 0f)), (new(0.2f, 0f), new(0.2f, -0.4f)),
            (new(-0.2f, -0.4f), new(0.2f, -0.4f)), (new(-0.2f, -0.4f), new(-0.2f, 0f)), (new(-0.2f, 0f), new(-0.2f, 0.4f)),
            (new(-0.2f, 0f), new(0.2f, 0f)),
        };
        for (var i = 0; i < bars.Length; i++)
            if (segments[i] == '1') Bar(p, bars[i].From, bars[i].To);
    }

    /// <summary>
    /// Extends the bar by its half width, 0.06, at both ends so that neighbouring segments join at
    /// the corners: the top one spans -0.26 to 0.26.
    /// </summary>
    private static void Bar(PlaceholderPainter p, Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from) * 0.06f;
        var across = new Vector2(-along.Y, along.X);
        p.Polygon(Ink, [from - along - across, to + along - across, to + along + across, from - along + across]);
    }

    private static Vector2 Vector(Direction dir)
    {
        var v = DirectionVectors.Unit(dir);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Scales the colour channels to three quarters and keeps alpha, so a see-through colour stays
    /// equally see-through.
    /// </summary>
    private static Color Darker(Color c) => new(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f, c.A);
}
