/*
 * Holds one integer weight per mediation network and picks the one for a given MediationType.
 * Values are neither checked nor normalised here.
 */
using System.Globalization;

namespace TavikSDK;

/// <summary>Traffic weights per network; relative, they need not add up to 100.</summary>
public sealed class MediationPercent
{
    public MediationPercent() { }

    public MediationPercent(int max, int ironsource, int admob)
    {
        MaxApplovin = max;
        Ironsource = ironsource;
        Admob = admob;
    }

    public int MaxApplovin { get; set; }
    public int Ironsource { get; set; }
    public int Admob { get; set; }

    /// <summary>
    /// Anything other than MaxApplovin and IronSource, undefined numbers included, gets the Admob
    /// weight.
    /// </summary>
    public int For(MediationType type) => type switch
    {
        MediationType.MaxApplovin => MaxApplovin,
        MediationType.IronSource => Ironsource,
        _ => Admob,
    };

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Mediation: max {0}, ironsource {1}, admob {2}", MaxApplovin, Ironsource, Admob);
}
