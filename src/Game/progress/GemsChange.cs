/// <summary>
/// A change of the gems, already stored, for the counter to show: from <see cref="Before"/> to
/// <see cref="After"/>, flown from <see cref="From"/> when the show flies.
/// </summary>
public sealed class GemsChange(int before, int after, GemsShow show, RectTransform? from, Action? landed)
{
    public int Before { get; } = before;
    public int After { get; } = after;
    public GemsShow Show { get; } = show;
    public RectTransform? From { get; } = from;

    /// <summary>The show is over (the gems have landed); what waited on it runs once.</summary>
    public void Landed()
    {
        var then = landed;
        landed = null;
        then?.Invoke();
    }
}
