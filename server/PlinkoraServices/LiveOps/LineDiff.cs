/*
 * Fills a table of common line counts from the ends of both texts, then walks it from the start to
 * choose between keeping, removing and adding.
 */
namespace Plinkora.Services.LiveOps;

/// <summary>A line diff by longest common subsequence: lines kept (" "), removed ("-") and added ("+"), in order.</summary>
public static class LineDiff
{
    public static IReadOnlyList<string> Of(string before, string after)
    {
        var a = before.Split('\n');
        var b = after.Split('\n');
        var common = new int[a.Length + 1, b.Length + 1];
        // A cell counts the common lines from a[i] and b[j] onwards. Going backwards, the cells it
        // needs are ready, and the extra row and column stay 0.
        for (var i = a.Length - 1; i >= 0; i--)
        for (var j = b.Length - 1; j >= 0; j--)
            common[i, j] = a[i] == b[j] ? common[i + 1, j + 1] + 1 : Math.Max(common[i + 1, j], common[i, j + 1]);
        var lines = new List<string>();
        int x = 0, y = 0;
        // On a tie the removal comes first: lines a, b against a, c give " a", "-b", "+c".
        while (x < a.Length && y < b.Length)
        {
            if (a[x] == b[y])
            {
                lines.Add(" " + a[x++]);
                y++;
            }
            else if (common[x + 1, y] >= common[x, y + 1])
                lines.Add("-" + a[x++]);
            else
                lines.Add("+" + b[y++]);
        }
        while (x < a.Length) lines.Add("-" + a[x++]);
        while (y < b.Length) lines.Add("+" + b[y++]);
        return lines;
    }
}
