/*
 * Gives each rectangle a page and a top-left position that later placements do not change. A page
 * is a list of segments, ordered by X and covering the full width without gaps, each holding the
 * first free row of its columns. Place tries the pages in order; TryPlace rates each segment as a
 * left edge using RestingTop and commits the best one with Raise. Only one row is kept per column,
 * so space enclosed beneath a rectangle's overhang is not used again.
 */
namespace Plinkora.Engine;

/// <summary>
/// Packs rectangles onto square pages by the skyline rule: each goes where its bottom edge ends
/// highest (then furthest left), on the first page with room; a new page opens when none has.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly int _pageSize;
    private readonly List<List<SkylineSegment>> _pages = new();

    public SkylinePacker(int pageSize) => _pageSize = pageSize;

    public int PageCount => _pages.Count;

    /// <summary>The lowest row any rectangle reaches on a page.</summary>
    public int UsedHeight(int page)
    {
        var height = 0;
        foreach (var segment in _pages[page]) height = Math.Max(height, segment.Y);
        return height;
    }

    public PackedRect Place(int width, int height)
    {
        if (width > _pageSize || height > _pageSize)
            throw new ArgumentException($"A {width}x{height} rectangle cannot fit a {_pageSize} page.");
        for (var page = 0; page < _pages.Count; page++)
        {
            if (TryPlace(_pages[page], width, height, out var x, out var y)) return new PackedRect(page, x, y);
        }
        var fresh = new List<SkylineSegment> { new(0, 0, _pageSize) };
        _pages.Add(fresh);
        // The size check above guarantees a fit on an empty page, so the result needs no test.
        TryPlace(fresh, width, height, out var freshX, out var freshY);
        return new PackedRect(_pages.Count - 1, freshX, freshY);
    }

    private bool TryPlace(List<SkylineSegment> skyline, int width, int height, out int bestX, out int bestY)
    {
        var bestIndex = -1;
        bestX = 0;
        bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var top = RestingTop(skyline, i, width);
            if (top < 0 || top + height > _pageSize) continue;
            // The height is the same for all candidates, so the smallest top also gives the
            // highest bottom edge.
            if (top < bestY || (top == bestY && skyline[i].X < bestX))
            {
                bestIndex = i;
                bestX = skyline[i].X;
                bestY = top;
            }
        }
        if (bestIndex < 0) return false;
        // The skyline changes only once a spot is found, so a page without room is left as it was.
        Raise(skyline, bestIndex, width, bestY + height);
        return true;
    }

    // The row a rectangle starting at segment i would rest on, or -1 when it runs off the page.
    private int RestingTop(List<SkylineSegment> skyline, int index, int width)
    {
        var x = skyline[index].X;
        if (x + width > _pageSize) return -1;
        var top = 0;
        var covered = 0;
        // The rectangle rests on the deepest segment it spans. With segments 0..30 at row 10 and
        // 30..100 at row 25, a width of 40 from column 0 touches both and rests at 25.
        for (var i = index; covered < width && i < skyline.Count; i++)
        {
            top = Math.Max(top, skyline[i].Y);
            covered = skyline[i].X + skyline[i].Width - x;
        }
        return top;
    }

    private static void Raise(List<SkylineSegment> skyline, int index, int width, int newY)
    {
        var x = skyline[index].X;
        var end = x + width;
        var i = index;
        // Covered segments are removed, which brings the next one to the same index; one that
        // sticks out is trimmed to start at the new right edge. Placing a width of 40 over 0..30
        // and 30..100 drops the first and leaves 40..100.
        while (i < skyline.Count && skyline[i].X < end)
        {
            var segment = skyline[i];
            var segmentEnd = segment.X + segment.Width;
            if (segmentEnd <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }
            skyline[i] = new SkylineSegment(end, segment.Y, segmentEnd - end);
            break;
        }
        // The covered segments began at this index, so inserting here keeps the list ordered by X.
        skyline.Insert(index, new SkylineSegment(x, newY, width));
        Merge(skyline);
    }

    private static void Merge(List<SkylineSegment> skyline)
    {
        // Runs backwards so that removing an entry does not shift the pairs still to be compared.
        for (var i = skyline.Count - 1; i > 0; i--)
        {
            var left = skyline[i - 1];
            var right = skyline[i];
            if (left.Y != right.Y) continue;
            skyline[i - 1] = new SkylineSegment(left.X, left.Y, left.Width + right.Width);
            skyline.RemoveAt(i);
        }
    }
}
