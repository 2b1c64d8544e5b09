/// <summary>
/// A counted item kept in the preferences store under its class name, with running totals
/// earned and spent. Counts and totals are never stored below 0.
/// </summary>
public abstract class Item
{
    public int defaultValue;
    public string _itemType = "";
    public string _spend = "";
    public string _earn = "";

    /// <summary>Raised with the new count whenever it is stored.</summary>
    public event Action<int>? Changed;

    public void Setup(int defaultValue)
    {
        this.defaultValue = defaultValue;
        _itemType = GetType().Name;
        _spend = _itemType + " spend";
        _earn = _itemType + " earn";
    }

    public int Value
    {
        get => GamePrefs.GetCount(_itemType, defaultValue);
        set
        {
            GamePrefs.SetInt(_itemType, Math.Max(value, 0));
            Changed?.Invoke(Math.Max(value, 0));
        }
    }

    public int GetValue() => Value;

    public void ResetValue() => Value = Math.Max(defaultValue, 0);

    public int TotalEarn
    {
        get => GamePrefs.GetCount(_earn, 0);
        set => GamePrefs.SetInt(_earn, Math.Max(value, 0));
    }

    public int TotalSpend
    {
        get => GamePrefs.GetCount(_spend, 0);
        set => GamePrefs.SetInt(_spend, Math.Max(value, 0));
    }

    public virtual void Add(int value, Action? onComplete = null, string? _where = null, string position = "")
    {
        using (GamePrefs.Together())
        {
            Value = Value + value;
            TotalEarn = TotalEarn + value;
        }
        onComplete?.Invoke();
    }

    public virtual void Minus(int value, Action<bool>? canMinus = null, string? _where = null, string position = "")
    {
        var count = Value;
        var ok = count >= value;
        if (ok)
        {
            using (GamePrefs.Together())
            {
                Value = count - value;
                TotalSpend = TotalSpend + value;
            }
        }
        canMinus?.Invoke(ok);
    }
}
