/*
 * Runs the sounds command in process against a temporary folder and compares each file, byte for
 * byte, with WavWriter's output for the shared bank's clips.
 */
using System.CommandLine;
using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

[Collection(SoundBankCollection.Name)]
public sealed class SoundsCommandTests(SoundBankFixture fixture) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plinkora-sounds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Writes_every_clip_as_a_wav_file()
    {
        var output = new StringWriter();
        var exitCode = SoundsCommand.Create().Parse(["--out", _folder]).Invoke(new InvocationConfiguration { Output = output });

        Assert.Equal(0, exitCode);
        foreach (var (name, clip) in fixture.Bank.Effects.Append(new(SoundNames.Music, fixture.Bank.MusicLoop)))
        {
            var path = Path.Combine(_folder, name + ".wav");
            Assert.Equal(WavWriter.ToBytes(clip), File.ReadAllBytes(path));
            Assert.Contains(name + ".wav", output.ToString());
        }
        // The loop above catches a missing file, this count an extra one. It includes the music,
        // so a new effect raises it.
        Assert.Equal(21, Directory.GetFiles(_folder, "*.wav").Length);
    }

    [Fact]
    public void Refuses_to_run_without_an_output_folder()
    {
        var result = SoundsCommand.Create().Parse([]);
        Assert.NotEmpty(result.Errors);
    }

    public void Dispose()
    {
        // The refusal test creates no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
