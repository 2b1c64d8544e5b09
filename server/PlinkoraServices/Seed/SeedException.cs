namespace Plinkora.Services.Seed;

/// <summary>The seed file cannot be used; the message names the file and the member at fault.</summary>
public sealed class SeedException(string message) : Exception(message);
