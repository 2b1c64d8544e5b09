/*
 * Pairs a failure code with its message and derives a readable name, so 204 gives NoFill and an
 * unlisted 3 gives Error3.
 */
namespace Plinkora.Vendors;

/// <summary>A network's failure answer.</summary>
public sealed record AdError(int Code, string Message)
{
    public string CodeName => Code switch
    {
        204 => "NoFill",
        -1 => "Unspecified",
        -23 => "FullscreenAdAlreadyShowing",
        -1001 => "TimedOut",
        _ => "Error" + Code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
