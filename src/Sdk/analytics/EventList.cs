using System.Text.Json.Serialization;

/// <summary>The server's answer to the event allow-list request.</summary>
public sealed class EventList
{
    [JsonPropertyName("events")]
    public List<string>? events { get; set; }
}
