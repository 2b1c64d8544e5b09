using System.Security.Cryptography;
using System.Text;

namespace Plinkora.Services.Content;

/// <summary>A stored answer document, kept as the bytes it is sent as, with an entity tag from those bytes.</summary>
public sealed class ServedDocument
{
    public ServedDocument(string body)
    {
        Body = body;
        Utf8 = Encoding.UTF8.GetBytes(body);
        // From the bytes alone, so every copy of the server gives the same document the same tag.
        ETag = "\"" + Convert.ToHexStringLower(SHA256.HashData(Utf8).AsSpan(0, 12)) + "\"";
    }

    public string Body { get; }
    public byte[] Utf8 { get; }
    public string ETag { get; }
}
