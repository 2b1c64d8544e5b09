using System.Globalization;

namespace Plinkora.App;

/// <summary>
/// A replay script: one action per line; blank lines and lines starting with # are skipped.
/// Actions: tap X Y, press X Y, drag DX DY, release, pressat SX SY, wait S, state, click
/// Class.field, booster hammer|bomb, clock S, background S, quit, realwait S.
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(string file, IReadOnlyList<ReplayAction> actions)
    {
        File = file;
        Actions = actions;
    }

    public string File { get; }
    public IReadOnlyList<ReplayAction> Actions { get; }

    public static ReplayScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = System.IO.File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayScriptException(path, 0, $"the script cannot be read ({e.Message})");
        }
        return Parse(path, lines);
    }

    public static ReplayScript Parse(string file, IReadOnlyList<string> lines)
    {
        var actions = new List<ReplayAction>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            actions.Add(ParseLine(file, i + 1, text));
        }
        return new ReplayScript(file, actions);
    }

    private static ReplayAction ParseLine(string file, int line, string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (Named(file, line, words) is { } named) return named;
        var (kind, count, integers) = words[0].ToLowerInvariant() switch
        {
            "tap" => (ReplayActionKind.Tap, 2, true),
            "press" => (ReplayActionKind.Press, 2, true),
            "drag" => (ReplayActionKind.Drag, 2, false),
            "release" => (ReplayActionKind.Release, 0, false),
            "pressat" => (ReplayActionKind.PressAt, 2, false),
            "wait" => (ReplayActionKind.Wait, 1, false),
            "state" => (ReplayActionKind.State, 0, false),
            "quit" => (ReplayActionKind.Quit, 0, false),
            "clock" => (ReplayActionKind.Clock, 1, false),
            "background" => (ReplayActionKind.Background, 1, false),
            "realwait" => (ReplayActionKind.RealWait, 1, false),
            _ => throw new ReplayScriptException(file, line, $"unknown action '{words[0]}'"),
        };
        if (words.Length - 1 != count)
            throw new ReplayScriptException(file, line, $"'{words[0]}' takes {count} number{(count == 1 ? "" : "s")}, not {words.Length - 1}");
        var values = new float[2];
        for (var i = 0; i < count; i++) values[i] = Number(file, line, words[i + 1], integers);
        if (kind is ReplayActionKind.Wait or ReplayActionKind.RealWait or ReplayActionKind.Background && values[0] < 0)
            throw new ReplayScriptException(file, line, $"'{words[0]}' cannot take a negative time");
        return new ReplayAction(kind, values[0], values[1], line);
    }

    /// <summary>The actions that name something: click Class.field, booster hammer|bomb.</summary>
    private static ReplayAction? Named(string file, int line, string[] words)
    {
        var verb = words[0].ToLowerInvariant();
        if (verb is not ("click" or "booster")) return null;
        if (words.Length != 2) throw new ReplayScriptException(file, line, $"'{words[0]}' takes one name, not {words.Length - 1}");
        var name = words[1];
        if (verb == "booster")
        {
            var booster = name.ToLowerInvariant();
            if (booster is not ("hammer" or "bomb")) throw new ReplayScriptException(file, line, $"'{name}' is not a booster (hammer or bomb)");
            return new ReplayAction(ReplayActionKind.Booster, 0, 0, line, booster);
        }
        var dot = name.IndexOf('.');
        if (dot <= 0 || dot == name.Length - 1 || name.IndexOf('.', dot + 1) >= 0)
            throw new ReplayScriptException(file, line, $"'{name}' is not Class.field");
        return new ReplayAction(ReplayActionKind.Click, 0, 0, line, name);
    }

    private static float Number(string file, int line, string word, bool integer)
    {
        if (integer && int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (!integer && float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new ReplayScriptException(file, line, $"'{word}' is not {(integer ? "a whole number" : "a number")}");
    }
}
