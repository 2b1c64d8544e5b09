/// <summary>Hearts: lives a lost level costs; while unlimited hearts run, a spend costs nothing.</summary>
public sealed class HeartItem : ReportedItem
{
    protected override string ResourceName => "Heart";

    public bool IsInfinityHeart
    {
        get => GamePrefs.GetBool(GAME_CONFIG.IsInfinityHeart, false);
        set => GamePrefs.SetBool(GAME_CONFIG.IsInfinityHeart, value);
    }

    public override void Minus(int value, Action<bool>? canMinus = null, string? _where = null, string position = "") =>
        base.Minus(IsInfinityHeart ? 0 : value, canMinus, _where, position);
}
