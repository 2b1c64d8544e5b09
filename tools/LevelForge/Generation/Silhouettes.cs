namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Draws a silhouette on an N x N grid (x right, y up). Shapes are defined on coordinates from
/// -1 to 1 across the grid, so they scale with the board; letters come from a 5 x 7 font.
/// </summary>
internal static class Silhouettes
{
    // A E H K L O P S T X Y Z, top row first.
    private static readonly string[][] Font =
    [
        [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    ];

    public static int LetterCount => Font.Length;

    /// <summary>Whether the letter reads the same in a mirror (left to right).</summary>
    public static bool IsSymmetric(Shape shape, int letter) =>
        shape != Shape.Letter || Font[letter % Font.Length].All(row => row.SequenceEqual(row.Reverse()));

    public static bool[,] Draw(Shape shape, int size, int letter = 0)
    {
        var mask = new bool[size, size];
        for (var x = 0; x < size; x++)
            for (var y = 0; y < size; y++)
            {
                var u = (x + 0.5) / size * 2 - 1;
                var v = (y + 0.5) / size * 2 - 1;
                mask[x, y] = shape == Shape.Letter ? InLetter(letter, x, y, size) : Inside(shape, u, v, size);
            }
        return mask;
    }

    private static bool Inside(Shape shape, double u, double v, int size)
    {
        var r = Math.Sqrt(u * u + v * v);
        var inner = 1.0 - 2.0 / size;
        return shape switch
        {
            Shape.Block => Math.Max(Math.Abs(u), Math.Abs(v)) <= 0.55,
            Shape.Plus => Math.Min(Math.Abs(u), Math.Abs(v)) <= 0.3 && Math.Max(Math.Abs(u), Math.Abs(v)) <= 0.8,
            Shape.Diamond => Math.Abs(u) + Math.Abs(v) <= 1.02,
            Shape.Disc => r <= 1.0,
            Shape.Ring => r <= 1.0 && r >= 0.5,
            Shape.Heart => IsHeart(u * 1.2, v * 1.3 + 0.15),
            Shape.Cross => Math.Abs(Math.Abs(u) - Math.Abs(v)) <= 0.42 && r <= 1.3,
            Shape.Frame => Math.Max(Math.Abs(u), Math.Abs(v)) >= Math.Min(0.5, inner - 0.25),
            Shape.Hourglass => Math.Abs(u) <= Math.Abs(v) + 0.2,
            Shape.Waves => Math.Abs(Math.Abs(v - 0.2 * Math.Sin(Math.PI * u * 1.5)) - 0.5) <= 0.3,
            Shape.Flower => r <= 0.45 + 0.55 * Math.Abs(Math.Cos(2.5 * Math.Atan2(u, v))),
            Shape.Triangle => v >= -0.95 && Math.Abs(u) <= (1 - v) / 2 + 0.05,
            _ => true,
        };
    }

    private static bool IsHeart(double u, double v)
    {
        var a = u * u + v * v - 1;
        return a * a * a - u * u * v * v * v <= 0;
    }

    // On large boards the strokes are sampled a little to each side too, so they come out two or three cells thick.
    private static bool InLetter(int letter, int x, int y, int size)
    {
        var reach = size >= 9 ? 0.4 : 0.0;
        return Glyph(letter, x + 0.5 - reach, y + 0.5, size) || Glyph(letter, x + 0.5 + reach, y + 0.5, size)
            || Glyph(letter, x + 0.5, y + 0.5 - reach, size) || Glyph(letter, x + 0.5, y + 0.5 + reach, size);
    }

    private static bool Glyph(int letter, double x, double y, int size)
    {
        var glyph = Font[letter % Font.Length];
        var width = Math.Max(5, Math.Round(size * 5.0 / 7));
        var left = (size - width) / 2;
        var column = (int)Math.Floor((x - left) * 5 / width);
        var row = 6 - (int)Math.Floor(y * 7 / size);
        return column is >= 0 and < 5 && row is >= 0 and < 7 && glyph[row][column] == '#';
    }
}
