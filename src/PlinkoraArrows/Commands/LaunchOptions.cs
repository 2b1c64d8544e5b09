/*
 * Declares the options for starting the game, checks them at parse time and turns the parsed
 * values into a LaunchRequest. The constructor attaches the rules, AddTo puts the options on a
 * command, and Read looks the values up again by the same option objects. One instance therefore
 * has to serve both AddTo and Read for a command, as PlayCommand.Configure does.
 */
using System.CommandLine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>The options every command that opens the game shares.</summary>
internal sealed class LaunchOptions
{
    /// <summary>Past any real screen; a size beyond the display is cut down to it when the window opens.</summary>
    public const int MaxWindowSide = 16384;
    public const int MinWindowSide = 100;
    public const int MaxLevel = 99_999;

    private readonly Option<string?> _profile = new("--profile") { Description = "Profile folder (preferences, log, settings.json).", HelpName = "DIR" };
    private readonly Option<string?> _settings = new("--settings") { Description = "Settings file to use instead of the profile's settings.json.", HelpName = "FILE" };
    /// <summary>
    /// Nullable, so that leaving the option out stays distinct from asking for level 1.
    /// </summary>
    private readonly Option<int?> _level = OptionRules.OptionalWholeNumber("--level", 1, MaxLevel, "Start at this level");
    private readonly Option<string?> _levels = new("--levels") { Description = "Folder of level files to play instead of the built-in ones.", HelpName = "DIR" };
    /// <summary>
    /// Takes exactly two numbers after one option name: "--windowed 1280 720" gives [1280, 720].
    /// Each is checked on its own, so "50 720" is refused because 50 is below the minimum of 100.
    /// </summary>
    private readonly Option<int[]> _windowed = new("--windowed")
    {
        Description = $"Window size in pixels ({MinWindowSide} to {MaxWindowSide} each; cut down to the screen when larger).",
        HelpName = "W H",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        CustomParser = result => result.Tokens.Select(token => OptionRules.ReadWholeNumber(result, token.Value, MinWindowSide, MaxWindowSide)).ToArray(),
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Open this scene instead of the boot screen (Boot, Home, Ingame, Demo, AdsDemo, Screens).",
        HelpName = "NAME",
    };

    private readonly Option<string?> _show = new("--show")
    {
        Description = "With --scene Screens: the screen to show, NAME or NAME:STATE (" + ScreensScene.Usage + ").",
        HelpName = "SCREEN",
    };

    /// <summary>
    /// The name list is a static field, so it is filled before any instance initialiser such as
    /// this one reads it, even though it is declared further down.
    /// </summary>
    private readonly Option<string?> _tutorial = new("--tutorial")
    {
        Description = "Run this tutorial in the level that opens (for looking at it): " + string.Join(", ", InLevelTutorials) + ".",
        HelpName = "NAME",
    };

    /// <summary>The tutorials that run inside a level.</summary>
    private static readonly string[] InLevelTutorials = Array.FindAll(Enum.GetNames<Tutorial_Type>(),
        static name => name is not (nameof(Tutorial_Type.None) or nameof(Tutorial_Type.Home_Daily)));

    public LaunchOptions()
    {
        // Limits the value to names taken from the enum, which is what lets Read call Enum.Parse
        // without handling a failure. None and Home_Daily are left out of the list and so are
        // refused.
        _tutorial.AcceptOnlyFromAmong(InLevelTutorials);
        _scene.AcceptOnlyFromAmong(SessionScenes.Boot, SCENE_NAME.Home, SCENE_NAME.Ingame, GameScenes.Demo, GameScenes.AdsDemo, GameScenes.Screens);
        // An option that was not given yields null and passes; only a value that ScreensScene does
        // not know is an error.
        _show.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } show && !ScreensScene.IsKnown(show)) result.AddError($"--show {show}: give one of {ScreensScene.Usage}.");
        });
        OptionRules.MustBeUsableFolder(_profile);
        OptionRules.MustBeExistingFile(_settings);
        OptionRules.MustBeExistingFolder(_levels);
    }

    public void AddTo(Command command)
    {
        command.Options.Add(_profile);
        command.Options.Add(_settings);
        command.Options.Add(_level);
        command.Options.Add(_levels);
        command.Options.Add(_windowed);
        command.Options.Add(_scene);
        command.Options.Add(_show);
        command.Options.Add(_tutorial);
    }

    /// <summary>
    /// Meant for a parse result without errors, since a refused number is read as 0. Options left
    /// out become null in the request.
    /// </summary>
    public LaunchRequest Read(ParseResult parse)
    {
        var size = parse.GetValue(_windowed);
        // Width and height are set together or both left null, so a request never holds just one
        // of them.
        var hasSize = size is { Length: 2 };
        return new LaunchRequest
        {
            ProfileFolder = parse.GetValue(_profile),
            SettingsFile = parse.GetValue(_settings),
            Level = parse.GetValue(_level),
            LevelsFolder = parse.GetValue(_levels),
            WindowWidth = hasSize ? size![0] : null,
            WindowHeight = hasSize ? size![1] : null,
            StartScene = parse.GetValue(_scene),
            Show = parse.GetValue(_show),
            Tutorial = parse.GetValue(_tutorial) is { } tutorial ? Enum.Parse<Tutorial_Type>(tutorial) : null,
        };
    }
}
