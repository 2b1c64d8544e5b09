using Plinkora.Engine;

namespace Engine.Tests.Logging;

[Collection(ProcessLogCollection.Name)]
public sealed class LogTests
{
    [Theory]
    [InlineData("<color=#ff0000>red</color> text", "red text")]
    [InlineData("<COLOR=yellow>warn</COLOR>", "warn")]
    [InlineData("no tags < here >", "no tags < here >")]
    [InlineData("", "")]
    [InlineData("<color>a</color><color=#fff>b</Color>", "ab")]
    [InlineData("<<color=x>a", "<a")]
    [InlineData("</color=x>a", "a")]
    [InlineData("<color=a<b>c", "c")]
    [InlineData("<colour>a", "<colour>a")]
    [InlineData("<colorx>a</color", "<colorx>a</color")]
    [InlineData("a <color=#fff unclosed", "a <color=#fff unclosed")]
    [InlineData("<col", "<col")]
    [InlineData("x<", "x<")]
    public void Colour_tags_are_stripped(string message, string expected) =>
        Assert.Equal(expected, Log.StripColorTags(message));

    [Fact]
    public void The_file_keeps_colour_tags_and_levels()
    {
        var path = Path.Combine(Path.GetTempPath(), $"log-{Guid.NewGuid():N}.log");
        var marker = Guid.NewGuid().ToString("N");
        try
        {
            Assert.True(Log.OpenFile(path));
            Log.Warning($"<color=#00ff00>{marker}</color>");
            Log.Error($"{marker} broke");
            // The file is closed before it is read, so its lines are complete and no handle is in
            // the way.
            Log.CloseFile();
            var lines = File.ReadAllLines(path).Where(l => l.Contains(marker)).ToArray();
            Assert.Equal(2, lines.Length);
            Assert.Contains($"[warning] <color=#00ff00>{marker}</color>", lines[0]);
            Assert.Contains($"[error] {marker} broke", lines[1]);
        }
        finally
        {
            // Reached a second time after a passing run; it matters when an assertion failed
            // earlier, as Windows refuses to delete a file that is still open.
            Log.CloseFile();
            File.Delete(path);
        }
    }

    /// <summary>Start-up work runs while the profile (and so the log file) is still being opened.</summary>
    [Fact]
    public void Lines_logged_before_the_file_opens_reach_it_first()
    {
        var path = Path.Combine(Path.GetTempPath(), $"log-{Guid.NewGuid():N}.log");
        var marker = Guid.NewGuid().ToString("N");
        try
        {
            Log.Reset();
            // Logged with no file open, so Log has to hold the line until OpenFile can write it
            // out.
            Log.Warning($"{marker} early");
            Assert.True(Log.OpenFile(path));
            Log.Info($"{marker} later");
            Log.CloseFile();
            Log.Info($"{marker} after closing");
            // Reopening the same path must keep the two lines already there and must not add the
            // one logged after closing, so the count below stays at two.
            Assert.True(Log.OpenFile(path));
            Log.CloseFile();

            var lines = File.ReadAllLines(path).Where(l => l.Contains(marker)).ToArray();
            Assert.Equal(2, lines.Length);
            Assert.EndsWith($"[warning] {marker} early", lines[0]);
            Assert.EndsWith($"{marker} later", lines[1]);
        }
        finally
        {
            Log.Reset();
            File.Delete(path);
        }
    }

    [Fact]
    public void An_unwritable_log_file_is_refused_with_a_warning()
    {
        // A plain file stands where the log's folder should be, so opening fails on any platform
        // without relying on permissions.
        var blocker = Path.Combine(Path.GetTempPath(), $"blocker-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where a folder should be");
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains(blocker)) warnings.Add(message);
        }
        Log.AddListener(Listen);
        try
        {
            Assert.False(Log.OpenFile(Path.Combine(blocker, "game.log")));
            Assert.Single(warnings);
        }
        finally
        {
            Log.RemoveListener(Listen);
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_one_warning_and_logging_goes_on()
    {
        // A Linux device that opens normally but fails writes as if the disk were full, so the
        // failure shows only once a line is written.
        const string full = "/dev/full";
        var lines = new List<(LogLevel Level, string Message)>();
        void Listen(LogLevel level, string message)
        {
            if (message.Contains(full) || message.Contains("after the disk filled")) lines.Add((level, message));
        }
        Log.AddListener(Listen);
        try
        {
            Assert.True(Log.OpenFile(full));
            Log.Info("after the disk filled, one");
            Log.Info("after the disk filled, two");

            Assert.False(Log.HasFile);
            // Two messages and one warning: listeners still get both messages, and the second
            // brings no further warning because the file was dropped.
            Assert.Equal(3, lines.Count);
            Assert.Single(lines, line => line.Level == LogLevel.Warning && line.Message.Contains(full));
        }
        finally
        {
            Log.RemoveListener(Listen);
            Log.CloseFile();
        }
    }
}
