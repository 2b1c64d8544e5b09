namespace Plinkora.Services.Api;

/// <summary>The caller is over a rate or a quota; the message is the short reason sent back with the 429 answer.</summary>
public sealed class LimitReachedException(string reason) : Exception(reason);
