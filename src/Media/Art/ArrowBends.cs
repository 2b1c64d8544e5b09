namespace Plinkora.Media.Art;

/// <summary>
/// The eight (direction, second direction) pairs an arrow can bend by, in the order of their bend
/// index; directions are numbered up 0, down 1, left 2, right 3.
/// </summary>
public static class ArrowBends
{
    private static readonly (int Direction, int Bend)[] Pairs =
    [
        (0, 2), (0, 3), (1, 2), (1, 3), (2, 0), (2, 1), (3, 0), (3, 1),
    ];

    public static int Count => Pairs.Length;

    public static (int Direction, int Bend) At(int index) => Pairs[index];

    /// <summary>The bend index of a pair, or −1 when the second direction runs parallel to the first.</summary>
    public static int IndexOf(int direction, int bend) => Array.IndexOf(Pairs, (direction, bend));
}
