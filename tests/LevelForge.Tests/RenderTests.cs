/*
 * Checks the files that render and stats write by reading them back. The PNG tests decode just
 * enough of the format by hand: BigEndian reads sizes from the header, and Pixels unpacks the
 * image data into colours. The JSON test compares the written file with the table the same run
 * printed.
 */
using System.IO.Compression;

namespace Plinkora.LevelForge.Tests;

public class RenderTests
{
    [Fact]
    public void Render_writes_a_png_picture_with_one_panel_per_layer()
    {
        using var folder = new TempFolder();
        var file = folder.PathOf("level.png");
        var result = Forge.Run("render", "--levels", ShippedPack.Folder, "--level", "30", "--out", file);
        Assert.Equal(0, result.ExitCode);
        var bytes = File.ReadAllBytes(file);
        // The eight signature bytes with which a PNG file starts.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // The header chunk follows the 8 signature bytes with a 4-byte length and a 4-byte type,
        // so width starts at 16 and height at 20.
        var width = BigEndian(bytes, 16);
        var height = BigEndian(bytes, 20);
        // The list starts at level 1, so index 29 is the level 30 rendered above.
        var layers = ShippedPack.Levels[29].Layers.Count;
        // Panels lie side by side, so width must grow with the layers: three layers at a height of
        // 500 need more than 1200 pixels. The colour count below rules out a blank picture.
        Assert.True(width > height * layers * 0.8, $"{width} x {height} for {layers} layers");
        Assert.True(Pixels(bytes, width).Distinct().Count() > 50);
    }

    [Fact]
    public void Stats_draws_the_curve_and_a_plot_path_it_cannot_write_gets_one_error_line()
    {
        using var folder = new TempFolder();
        var devLevels = Path.Combine(Path.GetDirectoryName(ShippedPack.Folder)!, "dev-levels");

        var drawn = Forge.Run("stats", "--levels", devLevels, "--plot", folder.PathOf("curve.png"));
        // The plot path is the folder itself, which cannot be written as a file.
        var refused = Forge.Run("stats", "--levels", devLevels, "--plot", folder.Path);

        Assert.True(drawn.ExitCode == 0, drawn.Error);
        var bytes = File.ReadAllBytes(folder.PathOf("curve.png"));
        Assert.Equal((Rendering.CurvePlot.Width, Rendering.CurvePlot.Height), (BigEndian(bytes, 16), BigEndian(bytes, 20)));
        Assert.Equal(2, refused.ExitCode);
        Assert.StartsWith("error: ", refused.Error);
        Assert.DoesNotContain("   at ", refused.Error);
    }

    [Fact]
    public void Stats_writes_every_level_as_json_with_the_table_s_numbers()
    {
        using var folder = new TempFolder();
        var devLevels = Path.Combine(Path.GetDirectoryName(ShippedPack.Folder)!, "dev-levels");

        var run = Forge.Run("stats", "--levels", devLevels, "--json", folder.PathOf("stats.json"));

        Assert.True(run.ExitCode == 0, run.Error);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.PathOf("stats.json")));
        var levels = json.RootElement.GetProperty("levels").EnumerateArray().ToList();
        // Skips the heading and stops at the first line that is empty or does not start with a
        // digit, so text below the table is not taken for a level.
        var tableRows = run.Output.Split('\n').Skip(1).TakeWhile(l => l.Length > 0 && char.IsDigit(l.TrimStart()[0])).ToList();
        Assert.NotEmpty(levels);
        Assert.Equal(tableRows.Count, levels.Count);
        foreach (var (row, level) in tableRows.Zip(levels))
        {
            // The cells are found by position: 0 is the level, 14 the solution length and 20 the
            // score. A column added before one of these shifts the indexes. The score is compared
            // to one decimal.
            var cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(int.Parse(cells[0]), level.GetProperty("level").GetInt32());
            Assert.Equal(int.Parse(cells[14]), level.GetProperty("solution").GetInt32());
            Assert.Equal(double.Parse(cells[20], System.Globalization.CultureInfo.InvariantCulture), level.GetProperty("score").GetDouble(), 1);
        }
    }

    /// <summary>
    /// PNG stores its numbers with the highest byte first, so the bytes 0, 0, 2, 88 give 2 * 256 +
    /// 88 = 600.
    /// </summary>
    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];

    /// <summary>
    /// Yields each pixel as red, green and blue packed into one int, without alpha. It expects
    /// 8-bit RGBA rows without interlacing, and skips each row's leading filter byte without
    /// applying it.
    /// </summary>
    private static IEnumerable<int> Pixels(byte[] png, int width)
    {
        var data = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BigEndian(png, at);
            // The image data may be split over several IDAT chunks that form a single zlib stream,
            // so they are joined before unpacking.
            if (png[at + 4] == 'I' && png[at + 5] == 'D') data.Write(png, at + 8, length);
            // Length, type and checksum take 4 bytes each, so a chunk is 12 bytes longer than its
            // data.
            at += length + 12;
        }
        data.Position = 0;
        var raw = new MemoryStream();
        new ZLibStream(data, CompressionMode.Decompress).CopyTo(raw);
        var bytes = raw.ToArray();
        var row = 1 + width * 4;
        for (var start = 0; start + row <= bytes.Length; start += row)
            for (var i = start + 1; i < start + row; i += 4) yield return bytes[i] << 16 | bytes[i + 1] << 8 | bytes[i + 2];
    }
}
