using System.Buffers.Binary;
using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// Looks a TrueType or OpenType file over before the native font library gets it: that library
/// trusts every offset in the file, so a truncated or random file would crash the process. Checks
/// the table directory, the tables it reads and that each of them lies inside the file.
/// </summary>
public static class FontFileCheck
{
    public const long MaxBytes = 64L << 20;

    private const int DirectoryStart = 12;
    private const int TableRecordSize = 16;
    private const int MaxTables = 256;

    /// <summary>The least size of each table the font library reads fields from.</summary>
    private static readonly (string Tag, int MinLength)[] RequiredTables =
        [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>Null when the file looks like a font the library can read; otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "there is no such file";
            if (info.Length > MaxBytes) return $"it is larger than {MaxBytes >> 20} MB";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be read: " + e.Message;
        }
        return Problem(data);
    }

    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryStart) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "it is not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count is 0 or > MaxTables) return $"its table directory holds {count} tables";
        if (DirectoryStart + count * TableRecordSize > data.Length) return "it is cut short inside its table directory";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(DirectoryStart + i * TableRecordSize, TableRecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + (ulong)length > (ulong)data.Length) return $"it is cut short: its '{PrintableText.Of(tag)}' table ends past the end of the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        return RequiredTablesProblem(tables) ?? OutlinesProblem(data, tables) ?? CmapProblem(data, tables["cmap"]);
    }

    private static string? RequiredTablesProblem(Dictionary<string, (int Offset, int Length)> tables)
    {
        foreach (var (tag, minLength) in RequiredTables)
        {
            if (!tables.TryGetValue(tag, out var table)) return $"it has no '{tag}' table";
            if (table.Length < minLength) return $"its '{tag}' table is too short";
        }
        return null;
    }

    /// <summary>TrueType outlines: every glyph's place in 'loca' must lie inside 'glyf'. CFF outlines are only bounded.</summary>
    private static string? OutlinesProblem(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (!tables.ContainsKey("glyf") || !tables.ContainsKey("loca"))
            return tables.ContainsKey("CFF ") ? null : "it has neither TrueType ('glyf', 'loca') nor CFF outlines";
        var head = tables["head"];
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(data[(head.Offset + 50)..]) != 0;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(data[(tables["maxp"].Offset + 4)..]);
        var (locaOffset, locaLength) = tables["loca"];
        var entrySize = longOffsets ? 4 : 2;
        if ((glyphs + 1) * entrySize > locaLength) return "its 'loca' table is too short for its glyphs";
        var glyfLength = (uint)tables["glyf"].Length;
        for (var i = 0; i <= glyphs; i++)
        {
            var entry = data[(locaOffset + i * entrySize)..];
            var place = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(entry) : BinaryPrimitives.ReadUInt16BigEndian(entry) * 2u;
            if (place > glyfLength) return "a glyph of its 'loca' table points past its 'glyf' table";
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> data, (int Offset, int Length) cmap)
    {
        var table = data.Slice(cmap.Offset, cmap.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + count * 8 > table.Length) return "its 'cmap' table is cut short";
        for (var i = 0; i < count; i++)
        {
            var subtable = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + i * 8 + 4)..]);
            if (subtable + 8UL > (ulong)table.Length) return "a character map of its 'cmap' table lies past the table";
        }
        return null;
    }
}
