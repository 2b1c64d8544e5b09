/*
 * Names the check's statuses as strings, the form in which FirebaseSettings holds them; its
 * default is Available.
 */
namespace Plinkora.Vendors;

/// <summary>The dependency check's answers.</summary>
public static class DependencyStatus
{
    public const string Available = "Available";
    public const string UnavailableMissing = "UnavailableMissing";
    public const string UnavailableUpdateRequired = "UnavailableUpdateRequired";
}
