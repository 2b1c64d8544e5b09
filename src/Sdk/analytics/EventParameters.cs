namespace TavikSDK;

/// <summary>
/// Fills one event's parameter array: the fixed parameters in order, then the caller's extra
/// ones. The array is sized once, so building an event allocates it and nothing else.
/// </summary>
internal struct EventParameters
{
    private readonly AnalyticsParameter[] _items;
    private int _count;

    public EventParameters(int fixedCount, Dictionary<string, object>? custom)
    {
        _items = new AnalyticsParameter[fixedCount + (custom?.Count ?? 0)];
        _count = 0;
    }

    public EventParameters Add(string name, string value) => Put(AnalyticsParameter.Of(name, value));
    public EventParameters Add(string name, long value) => Put(AnalyticsParameter.Of(name, value));
    public EventParameters Add(string name, double value) => Put(AnalyticsParameter.Of(name, value));

    public AnalyticsParameter[] Finish(Dictionary<string, object>? custom)
    {
        if (custom is not null)
            foreach (var (name, value) in custom) Put(Of(name, value));
        return _count == _items.Length ? _items : _items[.._count];
    }

    /// <summary>Whole numbers as integers, fractions as reals, booleans as "True"/"False", the rest as text.</summary>
    public static AnalyticsParameter Of(string name, object? value) => value switch
    {
        int or long or short or byte or uint => AnalyticsParameter.Of(name, Convert.ToInt64(value)),
        float or double or decimal => AnalyticsParameter.Of(name, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
        bool b => AnalyticsParameter.Of(name, b ? "True" : "False"),
        _ => AnalyticsParameter.Of(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
    };

    private EventParameters Put(AnalyticsParameter parameter)
    {
        _items[_count++] = parameter;
        return this;
    }
}
