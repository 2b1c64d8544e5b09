/*
 * Checks how command lines are parsed, refused and turned into a launch request. The parse
 * theories go through AppCommandLine.Build and look at the error list, while the error-text theory
 * goes through AppCommandLine.Run with a StringWriter and checks the exit code and the printed
 * line as well. The last test leaves AppCommandLine out and drives LaunchOptions on a bare root
 * command. Test lines are plain strings that Split turns into arguments after Fill has put real
 * paths from a temporary folder in place of {file} and {dir}.
 */
using System.CommandLine;

namespace Plinkora.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so a row gets its own folder,
    /// and Dispose removes it when that row ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Rows with 0 or a not yet existing target pin the edges of what is accepted: --cold-runs 0 is
    /// a legal count, and {dir}/new/sheet.png passes although nothing has created the "new" folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("play")]
    [InlineData("screenshot --out shot.png --frames 5")]
    [InlineData("play --profile {dir}/p --settings {file} --level 3 --levels {dir} --windowed 600 900")]
    [InlineData("bench --frames 100 --cold-runs 0")]
    [InlineData("gallery --out {dir}/new/sheet.png")]
    [InlineData("screenshot --windowed 600 900 --level 2")]
    [InlineData("bench")]
    [InlineData("screenshot --scene Demo")]
    [InlineData("sounds --out dir")]
    [InlineData("screenshot --level 1 --tap 1,3 --tap 0,0")]
    [InlineData("screenshot --scene Screens --show DailyGiftPopup:waiting")]
    [InlineData("screenshot --scene Screens --show Shop")]
    [InlineData("screenshot --level 3 --tutorial Train_Hammer_Boost")]
    [InlineData("screenshot --tap 1,1 --hold 2,3")]
    public void Valid_command_lines_parse(string line)
    {
        // The line is parsed but not invoked, so no game, benchmark or picture is started here.
        var result = AppCommandLine.Build().Parse(Split(line));
        Assert.Empty(result.Errors);
    }

    [Theory]
    [InlineData("--level abc", "--level: 'abc' is not a whole number")]
    [InlineData("--level 0", "--level: 0 is out of range (1 to 99999)")]
    [InlineData("screenshot --frames abc", "--frames: 'abc' is not a whole number")]
    [InlineData("--windowed abc def", "--windowed: 'abc' is not a whole number")]
    [InlineData("--windowed 100000 100000", "--windowed: 100000 is out of range (100 to 16384)")]
    [InlineData("--windowed 2147483647 2147483647", "--windowed: 2147483647 is out of range")]
    [InlineData("replay --level abc --script {file}", "--level: 'abc' is not a whole number")]
    [InlineData("replay --level 1 --script {dir}/none.txt", "--script {dir}/none.txt: there is no such file")]
    [InlineData("screenshot --out {file}/y.png", "--out {file}/y.png: {file} is a file, not a folder")]
    [InlineData("screenshot --out {dir}", "--out {dir}: this is a folder, not a file")]
    [InlineData("gallery --out {file}/y.png", "--out {file}/y.png: {file} is a file, not a folder")]
    [InlineData("sounds --out {file}/wav", "--out {file}/wav: {file} is a file, not a folder")]
    [InlineData("sounds --out {file}", "--out {file}: this is a file, not a folder")]
    [InlineData("--settings {dir}/missing.json", "--settings {dir}/missing.json: there is no such file")]
    [InlineData("--settings {dir}", "--settings {dir}: this is a folder, not a file")]
    [InlineData("--profile {file}", "--profile {file}: this is a file, not a folder")]
    [InlineData("--levels {dir}/none", "--levels {dir}/none: there is no such folder")]
    [InlineData("bench --frames 0", "--frames: 0 is out of range (100 to 1000000)")]
    [InlineData("bench --cold-runs -1", "--cold-runs: -1 is out of range (0 to 100)")]
    [InlineData("screenshot --tap -1,0", "--tap -1,0: give a cell as X,Y")]
    [InlineData("--level 1\u001b[2J", "--level: '1?[2J' is not a whole number")]
    [InlineData("simulate --players 0", "--players: 0 is out of range (1 to 100000)")]
    [InlineData("simulate --days 400", "--days: 400 is out of range (1 to 365)")]
    [InlineData("simulate --server ftp://host", "--server takes an absolute http:// or https:// address, not 'ftp://host'")]
    [InlineData("simulate --server 127.0.0.1:5080", "--server takes an absolute http:// or https:// address")]
    [InlineData("simulate --workers 0", "--workers: 0 is out of range (1 to 64)")]
    [InlineData("replay --from-boot", "Option '--script' is required.")]
    [InlineData("replay --script s.txt --jump", "Unrecognized command or argument '--jump'")]
    public void A_bad_option_gets_one_line_naming_it_and_exit_code_2(string line, string expected)
    {
        // Run writes its complaints to this writer instead of the console, which lets the test
        // count the lines.
        var errors = new StringWriter();

        var exitCode = AppCommandLine.Run(Split(line), errors);

        Assert.Equal(AppCommandLine.BadInput, exitCode);
        // Single fails on zero lines and on two, so "--windowed 100000 100000", with both numbers
        // out of range, must still give one line. Contains lets a row state just part of the
        // message.
        var printed = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Fill(expected), printed);
    }

    /// <summary>
    /// Here a refusal is enough and the wording is left open. Home_Daily is a real Tutorial_Type
    /// value but is refused for --tutorial, so being in the enum does not make a tutorial
    /// selectable.
    /// </summary>
    [Theory]
    [InlineData("--level 0")]
    [InlineData("--windowed 600")]
    [InlineData("--windowed 50 900")]
    [InlineData("screenshot --frames 0")]
    [InlineData("fly")]
    [InlineData("--scene Nowhere")]
    [InlineData("screenshot --scene Screens --show Nowhere")]
    [InlineData("screenshot --scene Screens --show DailyGiftPopup:tomorrow")]
    [InlineData("screenshot --tap 2")]
    [InlineData("screenshot --tap a,b")]
    [InlineData("screenshot --tutorial Home_Daily")]
    [InlineData("screenshot --tutorial hammer")]
    [InlineData("screenshot --hold 2")]
    public void Invalid_command_lines_are_refused(string line)
    {
        var result = AppCommandLine.Build().Parse(Split(line));
        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void The_launch_options_reach_the_request()
    {
        // The same LaunchOptions instance must add the options and read them back from the parse
        // result.
        var launch = new LaunchOptions();
        var command = new RootCommand();
        launch.AddTo(command);

        var request = launch.Read(command.Parse(Split("--profile /p --settings /s.json --level 7 --levels /lv --windowed 600 900 --tutorial Train_Bomb")));

        // Comparing whole requests also catches a value that lands in the wrong property, such as
        // width and height swapped, which is why 600 and 900 differ.
        Assert.Equal(new LaunchRequest
        {
            ProfileFolder = "/p",
            SettingsFile = "/s.json",
            Level = 7,
            LevelsFolder = "/lv",
            WindowWidth = 600,
            WindowHeight = 900,
            Tutorial = Tutorial_Type.Train_Bomb,
        }, request);
    }

    /// <summary>
    /// Paths are filled in before the split, so a temporary path containing a space would break
    /// into two arguments. An empty line gives an empty array, the case of starting with no
    /// arguments.
    /// </summary>
    private string[] Split(string line) =>
        Fill(line).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Writes a-file again on each call, even when the text has no placeholder. The error theory
    /// fills both the command line and the expected message, and they match because the name and
    /// folder stay the same.
    /// </summary>
    private string Fill(string text) =>
        text.Replace("{file}", _folder.Write("a-file", "{}")).Replace("{dir}", _folder.Path);
}
