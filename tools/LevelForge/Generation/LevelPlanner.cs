/*
 * Combines the size, layer count, intent and tangle that Curve works out with shapes and elements
 * drawn here. Plan makes one LayerPlan per layer from a single random stream, so an added or
 * removed draw shifts the choices after it. Features either gives a tutorial level its one element
 * through Alone, or collects a set with PickRecent and Compatible and folds it into counts with
 * Add.
 */
namespace Plinkora.LevelForge.Generation;

/// <summary>Turns the curve into a concrete plan for one level: size, layers, silhouettes and elements.</summary>
internal static class LevelPlanner
{
    private static readonly Shape[] EarlyShapes = [Shape.Plus, Shape.Diamond, Shape.Block];

    private static readonly Shape[] SmallShapes = [Shape.Block, Shape.Plus, Shape.Diamond, Shape.Disc];

    /// <summary>
    /// Heart, Diamond and Letter are listed twice, so each comes up 2 times in 14 and the other
    /// shapes once in 14.
    /// </summary>
    private static readonly Shape[] LargeShapes =
    [
        Shape.Diamond, Shape.Disc, Shape.Ring, Shape.Heart, Shape.Cross, Shape.Frame, Shape.Hourglass,
        Shape.Waves, Shape.Flower, Shape.Triangle, Shape.Letter, Shape.Heart, Shape.Diamond, Shape.Letter,
    ];

    public static LevelPlan Plan(int seed, int level)
    {
        var rng = Seeds.For(seed, level, 5);
        var intent = Curve.IntentOf(seed, level);
        var layers = Curve.Layers(seed, level);
        var size = Curve.LayerSize(seed, level, layers);
        var teaches = Curve.IntroducedAt(level);
        var plans = new List<LayerPlan>();
        // A letter is drawn for each layer, even when its shape is not Letter and the number goes
        // unused in drawing it.
        for (var i = 0; i < layers; i++)
            plans.Add(new LayerPlan(PickShape(rng, level, size), rng.Next(Silhouettes.LetterCount), Features(rng, level, size, teaches, intent)));
        return new LevelPlan(level, size, plans, Curve.Tangle(seed, level, intent)) { Teaches = teaches };
    }

    private static Shape PickShape(Random rng, int level, int size)
    {
        if (level == 1) return Shape.Block;
        if (level == 2) return Shape.Plus;
        if (level < 10) return EarlyShapes[rng.Next(EarlyShapes.Length)];
        return size <= 6 ? SmallShapes[rng.Next(SmallShapes.Length)] : LargeShapes[rng.Next(LargeShapes.Length)];
    }

    private static LayerFeatures Features(Random rng, int level, int size, Element? teaches, Intent intent)
    {
        if (teaches is { } element) return Alone(element, size);
        var available = Curve.AvailableAt(level);
        // Levels 1 to 3 have nothing available, since the first element arrives at level 4. Later,
        // about 8% of layers stay plain.
        if (available.Count == 0 || rng.NextDouble() < 0.08) return LayerFeatures.None;
        var chosen = new HashSet<Element>();
        // Next excludes its upper bound, so this gives 1 or 2 elements, or 1 to 3 from Hard up.
        // The comparison relies on the order of the Intent members.
        var wanted = 1 + rng.Next(intent >= Intent.Hard ? 3 : 2);
        // Deeper into the second half a layer more often mixes one element more.
        if (level >= Curve.SecondHalf && rng.NextDouble() < Curve.SecondHalfShare(level)) wanted++;
        // A repeated or incompatible pick adds nothing, so the tries are capped and a layer may
        // end up with fewer elements than wanted.
        for (var tries = 0; chosen.Count < wanted && tries < 20; tries++)
        {
            var pick = PickRecent(rng, available);
            if (Compatible(pick, chosen)) chosen.Add(pick);
        }
        return chosen.Aggregate(LayerFeatures.None, (f, e) => Add(f, e, rng, size));
    }

    // Newer elements come up more often, so each one gets practised after it is taught.
    private static Element PickRecent(Random rng, IReadOnlyList<Element> available)
    {
        // The oldest element weighs 1 and the newest weighs the count. With three elements the
        // total is 6: rolls 0 to 2 pick the newest, 3 and 4 the middle one, 5 the oldest. A roll
        // of 3 drops to 0 at the newest, then to -2 at the middle one, which is returned.
        var total = available.Count * (available.Count + 1) / 2;
        var roll = rng.Next(total);
        for (var i = available.Count - 1; i >= 0; i--)
        {
            roll -= i + 1;
            if (roll < 0) return available[i];
        }
        return available[0];
    }

    // Poles flip on every move, so they stay away from elements that move tiles without a move notification.
    private static bool Compatible(Element pick, HashSet<Element> chosen)
    {
        // The rule is tested both ways round, because the pole may be picked before or after the
        // elements it must avoid.
        Element[] apart = [Element.Turn, Element.Bomb, Element.Rotate, Element.RotateSaw];
        if (pick == Element.Pole) return !chosen.Overlaps(apart);
        return !(chosen.Contains(Element.Pole) && apart.Contains(pick));
    }

    /// <summary>
    /// Fixed amounts keep a tutorial level free of draws. FreezeMax of 2 makes each frozen arrow
    /// count exactly 2, the lowest CoverPainter uses.
    /// </summary>
    private static LayerFeatures Alone(Element element, int size) => element switch
    {
        Element.Stone => new LayerFeatures { Stones = 2 },
        Element.Saw => new LayerFeatures { Saws = 1 },
        Element.Rotate => new LayerFeatures { Rotates = 1 },
        Element.Bend => new LayerFeatures { BendChance = 0.3 },
        Element.RotateSaw => new LayerFeatures { RotateSaws = 1 },
        Element.Hidden => new LayerFeatures { Hidden = 2 },
        Element.Freeze => new LayerFeatures { Frozen = 2, FreezeMax = 2 },
        Element.Turn => new LayerFeatures { Turns = 1 },
        Element.Bomb => new LayerFeatures { Bombs = 1 },
        _ => new LayerFeatures { Poles = Math.Max(1, size / 6) },
    };

    /// <summary>
    /// Each arm sets only its own element's fields, so chosen elements do not overwrite one
    /// another. Divisions are whole: size 9 gives 1 to 4 stones. The last arm handles Pole.
    /// </summary>
    private static LayerFeatures Add(LayerFeatures f, Element element, Random rng, int size) => element switch
    {
        Element.Stone => f with { Stones = 1 + rng.Next(1 + size / 3) },
        Element.Saw => f with { Saws = 1 + rng.Next(1 + size / 5) },
        Element.Rotate => f with { Rotates = size >= 10 ? 1 + rng.Next(2) : 1 },
        Element.Bend => f with { BendChance = 0.12 + rng.NextDouble() * 0.25 },
        Element.RotateSaw => f with { RotateSaws = 1 },
        Element.Hidden => f with { Hidden = 2 + rng.Next(1 + size / 3) },
        Element.Freeze => f with { Frozen = 1 + rng.Next(1 + size / 4), FreezeMax = 2 + rng.Next(4) },
        Element.Turn => f with { Turns = 1 + rng.Next(1 + size / 6) },
        Element.Bomb => f with { Bombs = 1 + rng.Next(1 + size / 6) },
        _ => f with { Poles = 1 + rng.Next(1 + size / 5) },
    };
}
