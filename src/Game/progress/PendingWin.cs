/// <summary>
/// A level won whose gem reward has not been paid yet, saved with the level counters in one
/// write; <see cref="skin"/> is the free skin the win advanced (-1 for none) and
/// <see cref="skinFrom"/> its percent before, for the popup's fill.
/// </summary>
public sealed class PendingWin
{
    public int level;
    public int gems;
    public int skin = -1;
    public int skinFrom;
}
