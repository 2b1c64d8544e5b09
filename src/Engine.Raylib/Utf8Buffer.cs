using System.Text;

namespace Plinkora.Desktop;

/// <summary>A reused, null-terminated UTF-8 copy of a string, so drawing text allocates nothing.</summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return _bytes;
    }
}
