/*
 * Holds one named value tagged with its kind. The Of overload chosen by the argument's type fills
 * one value slot and leaves the others null or zero, so readers look at Kind first; an int such as
 * 3 goes to the long overload.
 */
namespace Plinkora.Vendors;

/// <summary>One event parameter: a text, a 64-bit integer or a 64-bit real.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long integer, double real, ParameterKind kind)
    {
        Name = name;
        Text = text;
        Integer = integer;
        Real = real;
        Kind = kind;
    }

    public string Name { get; }
    public ParameterKind Kind { get; }
    public string? Text { get; }
    public long Integer { get; }
    public double Real { get; }

    public static AnalyticsParameter Of(string name, string value) => new(name, value, 0, 0, ParameterKind.Text);
    public static AnalyticsParameter Of(string name, long value) => new(name, null, value, 0, ParameterKind.Integer);
    public static AnalyticsParameter Of(string name, double value) => new(name, null, 0, value, ParameterKind.Real);

    /// <summary>
    /// Boxes the slot that Kind names; a null text comes out as an empty string.
    /// </summary>
    public object Value => Kind switch
    {
        ParameterKind.Integer => Integer,
        ParameterKind.Real => Real,
        _ => Text ?? "",
    };
}
