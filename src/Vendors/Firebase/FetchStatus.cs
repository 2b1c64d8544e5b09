namespace Plinkora.Vendors;

/// <summary>The last fetch's status names.</summary>
public static class FetchStatus
{
    public const string Success = "Success";
    public const string Failure = "Failure";
    public const string Pending = "Pending";
}
