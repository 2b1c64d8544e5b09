/*
 * Builds the sound bank, writes each effect and then the music loop as a WAV file named after its
 * clip, and prints a line of measurements per clip followed by the build times.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Plinkora.Engine;
using Plinkora.Media.Audio;

namespace Plinkora.App;

/// <summary>"sounds --out DIR": writes every synthesised clip as a WAV file, for listening and checks.</summary>
public static class SoundsCommand
{
    public static Command Create()
    {
        var outOption = new Option<DirectoryInfo>("--out")
        {
            Description = "Folder to write the WAV files into (created if missing).",
            Required = true,
        };
        OptionRules.MustBeUsableFolder(outOption);
        var command = new Command("sounds", "Write every sound effect and the music loop as WAV files.");
        command.Options.Add(outOption);
        command.SetAction(parseResult => Run(parseResult.GetValue(outOption)!, parseResult.InvocationConfiguration.Output));
        return command;
    }

    private static int Run(DirectoryInfo folder, TextWriter output)
    {
        folder.Create();
        var watch = Stopwatch.StartNew();
        var bank = SoundBank.Create();
        var effectsTime = watch.Elapsed;
        // Restarted so that fetching the music loop is timed apart from creating the bank.
        watch.Restart();
        var music = bank.MusicLoop;
        var musicTime = watch.Elapsed;
        foreach (var clip in bank.Effects.Values.Append(music))
        {
            WavWriter.WriteFile(Path.Combine(folder.FullName, clip.Name + ".wav"), clip);
            output.WriteLine(Describe(clip));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"effects built in {effectsTime.TotalMilliseconds:F0} ms, music in {musicTime.TotalMilliseconds:F0} ms"));
        return 0;
    }

    private static string Describe(AudioClip clip)
    {
        // Widened to int first because Math.Abs throws on the lowest short, -32768. An empty clip
        // gets 0, as Max throws on an empty sequence of numbers.
        var peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(sample => Math.Abs((int)sample));
        // Level relative to full scale: a peak of 16384 gives about -6.0 dB. The floor of 1 keeps
        // the logarithm finite, so a silent clip shows about -90.3 instead of minus infinity.
        var peakDecibels = 20.0 * Math.Log10(Math.Max(peak, 1) / (double)short.MaxValue);
        return string.Create(CultureInfo.InvariantCulture,
            $"{clip.Name + ".wav",-22} {clip.Channels} ch {clip.LengthSeconds,7:F3} s  peak {peakDecibels,6:F1} dBFS");
    }
}
