using System.Globalization;
using Plinkora.Vendors;

namespace TavikSDK;

/// <summary>Checks a network's revenue figure before it reaches the lifetime value and the impression counts.</summary>
internal static class AdRevenue
{
    /// <summary>Above this, one impression's revenue (US dollars) is taken for a network fault.</summary>
    public const double AbsurdUsd = 100;

    public static bool IsSound(string source, AdInfo info, double usd)
    {
        if (double.IsFinite(usd) && usd >= 0 && usd <= AbsurdUsd) return true;
        AdsFaults.Report("revenue_" + source, string.Format(CultureInfo.InvariantCulture,
            "{0} reported revenue {1} for {2}; the impression is not counted.", source, usd, info.Unit));
        return false;
    }
}
