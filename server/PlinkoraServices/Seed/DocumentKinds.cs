namespace Plinkora.Services.Seed;

/// <summary>The kinds of stored answer documents and the key of the one-per-kind documents.</summary>
public static class DocumentKinds
{
    public const string EventList = "eventlist";
    public const string RemoteValues = "remote-values";
    public const string Audience = "audience";
    public const string Pacing = "pacing";
    public const string SingleKey = "default";
}
