using System.CommandLine;

namespace Plinkora.App.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("play")]
    [InlineData("screenshot --out shot.png --frames 5")]
    [InlineData("play --profile p --settings s.json --level 3 --levels lv --windowed 600 900")]
    [InlineData("screenshot --windowed 600 900 --level 2")]
    [InlineData("bench")]
    [InlineData("screenshot --scene Demo")]
    [InlineData("sounds --out dir")]
    [InlineData("screenshot --level 1 --tap 1,3 --tap 0,0")]
    [InlineData("screenshot --level 3 --tutorial Train_Hammer_Boost")]
    [InlineData("screenshot --tap 1,1 --hold 2,3")]
    public void Valid_command_lines_parse(string line)
    {
        var result = AppCommandLine.Build().Parse(Split(line));
        Assert.Empty(result.Errors);
    }

    [Theory]
    [InlineData("--level 0")]
    [InlineData("--windowed 600")]
    [InlineData("--windowed 50 900")]
    [InlineData("screenshot --frames 0")]
    [InlineData("fly")]
    [InlineData("--scene Nowhere")]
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
        var launch = new LaunchOptions();
        var command = new RootCommand();
        launch.AddTo(command);

        var request = launch.Read(command.Parse(Split("--profile /p --settings /s.json --level 7 --levels /lv --windowed 600 900 --tutorial Train_Bomb")));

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

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
