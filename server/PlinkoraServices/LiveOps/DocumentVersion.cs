namespace Plinkora.Services.LiveOps;

/// <summary>One saved version of a served document.</summary>
public sealed record DocumentVersion(int Version, string Body, long SavedAt, string Author, string Note);
