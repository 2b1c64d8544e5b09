using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// Reads the remote values from the server's remote-configuration backend:
/// GET "/vendors/remote-config/v1/values" (with the app's "pn" header) answers {"values": {key: value}}. Any other answer is a
/// failed fetch, said in one line that the caller logs on its own thread; the values held before are kept.
/// </summary>
public sealed class RemoteValuesBackend
{
    public const string Path = "/vendors/remote-config/v1/values";

    private readonly string _address;
    private readonly string _appPackage;

    public RemoteValuesBackend(string address, string appPackage)
    {
        _address = address;
        _appPackage = appPackage;
    }

    /// <summary>The served values as texts, or null and the line that says why the backend gave none.</summary>
    public async Task<(Dictionary<string, string>? Values, string? Failure)> FetchAsync()
    {
        try
        {
            using var request = VendorBackend.Request(HttpMethod.Get, _address + Path, _appPackage);
            using var response = await VendorBackend.Http.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return Failed($"status {(int)response.StatusCode}");
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return Failed("no values object in the answer");
            return (values.EnumerateObject().ToDictionary(v => v.Name,
                v => v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString()! : v.Value.GetRawText()), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            return Failed(e.Message);
        }
    }

    private (Dictionary<string, string>?, string) Failed(string reason) =>
        (null, $"Remote configuration backend {Redaction.Credentials(_address)}: {PrintableText.Of(reason)}; the fetch failed.");
}
