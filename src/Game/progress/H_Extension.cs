using System.Globalization;
using System.Numerics;

/// <summary>Small helpers: numbers for counters, shuffling, random points, pausing the game.</summary>
public static class H_Extension
{
    public static string FormatNumber(int value)
    {
        if (value < 10000) return value.ToString(CultureInfo.InvariantCulture);
        var (divisor, suffix) = value switch
        {
            < 1000000 => (1000f, "K"),
            < 1000000000 => (1000000f, "M"),
            _ => (1000000000f, "B"),
        };
        return (value / divisor).ToString("0.##", CultureInfo.InvariantCulture) + suffix;
    }

    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A uniformly random point of the rectangle's area, relative to its centre; zero with no rectangle.</summary>
    public static Vector2 GetRandomPositionInRect(RectTransform? rect)
    {
        if (rect is null) return Vector2.Zero;
        var size = rect.Size;
        return new Vector2((Random.Shared.NextSingle() - 0.5f) * size.X, (Random.Shared.NextSingle() - 0.5f) * size.Y);
    }

    public static void Pause() => GameRuntime.Current.Clock.TimeScale = 0;

    public static void Resume() => GameRuntime.Current.Clock.TimeScale = 1;
}
