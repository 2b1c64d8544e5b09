using System.Globalization;

namespace Plinkora.App;

/// <summary>
/// A replay script: one action per line; blank lines and lines starting with # are skipped.
/// Actions: tap X Y, press X Y, drag DX DY, release, pressat SX SY, wait S, state, booster hammer|bomb.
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

    /// <summary>The boosters a script can press, by the index it stores in the action.</summary>
    public static readonly string[] Boosters = ["hammer", "bomb"];

    private static ReplayAction ParseLine(string file, int line, string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words[0].Equals("booster", StringComparison.OrdinalIgnoreCase)) return ParseBooster(file, line, words);
        var (kind, count, integers) = words[0].ToLowerInvariant() switch
        {
            "tap" => (ReplayActionKind.Tap, 2, true),
            "press" => (ReplayActionKind.Press, 2, true),
            "drag" => (ReplayActionKind.Drag, 2, false),
            "release" => (ReplayActionKind.Release, 0, false),
            "pressat" => (ReplayActionKind.PressAt, 2, false),
            "wait" => (ReplayActionKind.Wait, 1, false),
            "state" => (ReplayActionKind.State, 0, false),
            _ => throw new ReplayScriptException(file, line, $"unknown action '{words[0]}'"),
        };
        if (words.Length - 1 != count)
            throw new ReplayScriptException(file, line, $"'{words[0]}' takes {count} number{(count == 1 ? "" : "s")}, not {words.Length - 1}");
        var values = new float[2];
        for (var i = 0; i < count; i++) values[i] = Number(file, line, words[i + 1], integers);
        if (kind == ReplayActionKind.Wait && values[0] < 0) throw new ReplayScriptException(file, line, "a wait cannot be negative");
        return new ReplayAction(kind, values[0], values[1], line);
    }

    private static ReplayAction ParseBooster(string file, int line, string[] words)
    {
        var booster = words.Length == 2 ? Array.IndexOf(Boosters, words[1].ToLowerInvariant()) : -1;
        if (booster < 0) throw new ReplayScriptException(file, line, "'booster' takes hammer or bomb");
        return new ReplayAction(ReplayActionKind.Booster, booster, 0, line);
    }

    private static float Number(string file, int line, string word, bool integer)
    {
        if (integer && int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (!integer && float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new ReplayScriptException(file, line, $"'{word}' is not {(integer ? "a whole number" : "a number")}");
    }
}
