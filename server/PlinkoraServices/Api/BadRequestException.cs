namespace Plinkora.Services.Api;

/// <summary>The request is malformed; the message is the short reason sent back with the 400 answer.</summary>
public sealed class BadRequestException(string reason) : Exception(reason);
