/*
 * Tells which slot of an AnalyticsParameter holds the value; Text is zero, the enum's default.
 */
namespace Plinkora.Vendors;

public enum ParameterKind
{
    Text,
    Integer,
    Real,
}
