/// <summary>
/// The one place gems are added and spent for the player to see: each change is stored at once
/// and then announced with how to show it, so the counters only listen. With no one listening
/// (no top bar in the scene) what waits on a flight runs at once.
/// </summary>
public sealed class GemWallet
{
    /// <summary>This runtime's wallet.</summary>
    public static GemWallet Current => GameRuntime.State<GemWallet>();

    /// <summary>Raised after every change, with the counts before and after.</summary>
    public event Action<GemsChange>? Changed;

    private static GemItem Gems => DataManager.Instance.gem;

    public void Add(int amount, string where, GemsShow show = GemsShow.Counted, RectTransform? from = null, Action? landed = null)
    {
        var before = Gems.Value;
        Gems.Add(amount, null, where, "");
        Announce(new GemsChange(before, Gems.Value, show, from, landed));
    }

    /// <summary>Spends <paramref name="amount"/> when the count covers it; answers whether it did.</summary>
    public bool Spend(int amount, string? where = null)
    {
        var before = Gems.Value;
        var spent = false;
        Gems.Minus(amount, ok => spent = ok, where);
        if (spent) Announce(new GemsChange(before, Gems.Value, GemsShow.Counted, null, null));
        return spent;
    }

    private void Announce(GemsChange change)
    {
        if (Changed is { } listeners) listeners(change);
        else change.Landed();
    }
}
