/*
 * Feeds FontFileCheck sound and damaged fonts and checks that a null result means accepted and a
 * text names the damage. MinimalFont builds a tiny valid font in memory, and the damage cases are
 * cut or patched from it, so a case differs from a passing font by one known defect. RecordOf and
 * TableOffset find the bytes to patch through the font's own table directory. The last test goes
 * through SystemFontLocator to see a damaged configured file logged and passed over.
 */
using System.Buffers.Binary;
using Plinkora.Desktop;

namespace Plinkora.App.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters for the
/// test below that expects exactly one log line.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public class FontFileCheckTests
{
    [Fact]
    public void A_sound_font_passes_whether_made_here_or_installed()
    {
        Assert.Null(FontFileCheck.Problem(MinimalFont()));
        var installed = SystemFontLocator.ForThisMachine().FindFiles(null);
        // OfType drops a null path, so a machine lacking a regular or bold font is still tested
        // with whatever it has.
        foreach (var file in new[] { installed.Regular, installed.Bold }.OfType<string>())
            Assert.Null(FontFileCheck.Problem(file));
    }

    /// <summary>
    /// The cuts follow the file layout: the header takes 12 bytes, so 11 is one too few, and the
    /// directory of seven tables ends at 12 + 16 * 7 = 124, so 40 falls inside it. Losing the last
    /// byte hits 'cmap' because that table is written last.
    /// </summary>
    [Theory]
    [InlineData("empty", "too short")]
    [InlineData("first 11 bytes", "too short")]
    [InlineData("first 40 bytes", "cut short inside its table directory")]
    [InlineData("all but the last byte", "cut short: its 'cmap' table ends past the end of the file")]
    [InlineData("random bytes", "not a TrueType or OpenType font")]
    [InlineData("text", "not a TrueType or OpenType font")]
    [InlineData("loca past glyf", "points past its 'glyf' table")]
    [InlineData("no hhea", "has no 'hhea' table")]
    public void A_damaged_font_is_refused_saying_what_is_wrong(string damage, string problem)
    {
        var font = MinimalFont();
        // The final arm serves "no hhea", but a misspelt damage name would land there too, so a
        // new case needs its own arm.
        var bytes = damage switch
        {
            "empty" => [],
            "first 11 bytes" => font[..11],
            "first 40 bytes" => font[..40],
            "all but the last byte" => font[..^1],
            "random bytes" => RandomBytes(4096),
            "text" => "{ \"not\": \"a font\" }"u8.ToArray(),
            "loca past glyf" => WithLocaEnd(font, 200),
            _ => WithTag(font, "hhea", "hhex"),
        };

        Assert.Contains(problem, FontFileCheck.Problem(bytes));
    }

    [Fact]
    public void A_damaged_configured_font_gives_one_warning_and_the_system_font_is_used()
    {
        using var fonts = new TempFolder();
        var system = fonts.Write("DejaVuSans.ttf");
        var cut = Path.Combine(fonts.Path, "Cut.ttf");
        // 60 bytes end inside the 124-byte directory, so the file has a valid start and is refused
        // as cut short.
        File.WriteAllBytes(cut, MinimalFont()[..60]);
        using var log = new LogCapture(cut);

        // The locator is asked for the cut file but must return the font found in the folder it
        // was given.
        Assert.Equal(system, new SystemFontLocator([fonts.Path], _ => null).Find(cut));

        var line = Assert.Single(log.Lines);
        Assert.Contains("cut short", line.Message);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so this case cannot pass or fail by
        // chance.
        new Random(8).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The smallest font the check takes: one empty glyph, its tables in this order, the character map last.</summary>
    internal static byte[] MinimalFont()
    {
        var head = new byte[54];
        var maxp = new byte[6];
        // The glyph count, 1. It fixes the size of 'loca', which needs one entry more than there
        // are glyphs: two 16-bit entries, 4 bytes.
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), 1);
        var cmap = new byte[20];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        // The one character map starts at byte 12 of the table, right after the 4-byte header and
        // its single 8-byte record.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var tables = new (string Tag, byte[] Data)[]
        {
            ("glyf", new byte[4]), ("head", head), ("hhea", new byte[36]), ("hmtx", new byte[4]),
            ("loca", new byte[4]), ("maxp", maxp), ("cmap", cmap),
        };
        // Space for the directory is reserved up front, so font.Count is already the true file
        // offset of the next table: 'glyf' starts at 124, 'head' at 128.
        var font = new List<byte>(new byte[12 + 16 * tables.Length]);
        var directory = new byte[12 + 16 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = directory.AsSpan(12 + 16 * i);
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record);
            // A directory record holds tag, checksum, offset and length, 4 bytes apiece. The
            // checksum is left at zero, and the check must accept that.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)font.Count);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            font.AddRange(tables[i].Data);
        }
        var bytes = font.ToArray();
        directory.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// Moves the end of the only glyph. The short form of 'loca' stores offsets halved, so 200
    /// means byte 400, far beyond the 4 bytes of 'glyf'.
    /// </summary>
    private static byte[] WithLocaEnd(byte[] font, ushort halfOffset)
    {
        var copy = (byte[])font.Clone();
        var loca = TableOffset(copy, "loca");
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(loca + 2), halfOffset);
        return copy;
    }

    /// <summary>
    /// Renames a table in the directory and leaves its data alone, so the table can no longer be
    /// found by its tag. The replacement must be four ASCII characters, as a longer one would run
    /// into the checksum.
    /// </summary>
    private static byte[] WithTag(byte[] font, string tag, string replacement)
    {
        var copy = (byte[])font.Clone();
        System.Text.Encoding.ASCII.GetBytes(replacement).CopyTo(copy, RecordOf(copy, tag));
        return copy;
    }

    private static int TableOffset(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(RecordOf(font, tag) + 8));

    /// <summary>
    /// Steps through the 16-byte records after the header. The tag must be present, because the
    /// loop has no other end than a match or an exception from reading past the array.
    /// </summary>
    private static int RecordOf(byte[] font, string tag)
    {
        for (var record = 12; ; record += 16)
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return record;
    }
}
