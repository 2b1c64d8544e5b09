/*
 * Runs the gallery command against a temporary folder, checks the PNG it writes, and checks that
 * the label font covers the sprite names.
 */
using System.Buffers.Binary;
using Plinkora.Media.Art;

namespace Plinkora.App.Tests.Art;

public class GalleryCommandTests
{
    [Fact]
    public void WritesAContactSheetPng()
    {
        var folder = Directory.CreateTempSubdirectory("gallery");
        // The "sub" folder does not exist yet, so the command has to create it.
        var file = Path.Combine(folder.FullName, "sub", "sheet.png");
        try
        {
            var exit = GalleryCommand.Create().Parse(["--out", file]).Invoke();

            Assert.Equal(0, exit);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 137, 80, 78, 71 }, bytes[..4]);
            // A PNG's width is a big-endian integer at byte 16, after the 8-byte signature and the
            // first chunk's 4-byte length and 4-byte type.
            Assert.True(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)) > 1000, "a sheet wide enough for many columns");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void LabelsCanSpellEverySpriteName()
    {
        var names = GameArt.Build().Sprites.Select(s => s.Name);

        Assert.All(names, name => Assert.True(name.All(PixelFont.Supports), name));
    }
}
