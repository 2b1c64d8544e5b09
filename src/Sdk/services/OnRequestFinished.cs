namespace BrennSDK;

/// <summary>A request's end: the HTTP status (0 when no response arrived), "" or the transport's error text, and the body.</summary>
public delegate void OnRequestFinished(long statusCode, string message, string data);
