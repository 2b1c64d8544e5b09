/// <summary>An item whose earns and spends are reported to analytics under its resource name before they are stored.</summary>
public abstract class ReportedItem : Item
{
    protected abstract string ResourceName { get; }

    public override void Add(int value, Action? onComplete = null, string? _where = null, string position = "")
    {
        // Must run before the base call: Value is still the old count, so 3 held plus 2 reports 5.
        GameAnalyticsV2.LogResourceChange(DataManager.CurrentLevel, _where ?? "", ResourceChangeType.earn, ResourceName, value, Value + value, position);
        base.Add(value, onComplete, _where, position);
    }

    public override void Minus(int value, Action<bool>? canMinus = null, string? _where = null, string position = "")
    {
        // Mirrors the base class's affordability test, so a refused spend reports nothing: 1 held
        // minus 2 gives -1.
        var left = Value - value;
        if (left >= 0)
        {
            BeforeSpendReport();
            GameAnalyticsV2.LogResourceChange(DataManager.CurrentLevel, _where ?? "", ResourceChangeType.spend, ResourceName, value, left, position);
            AfterSpendReport();
        }
        // Runs even when the count is too low, because the base call answers canMinus with false.
        base.Minus(value, canMinus, _where, position);
    }

    /// <summary>
    /// Runs only for an affordable spend, before its resource report.
    /// </summary>
    protected virtual void BeforeSpendReport() { }

    protected virtual void AfterSpendReport() { }
}
