/*
 * Turns the text of a replay script into a checked list of ReplayAction values, which
 * ReplaySession later carries out in order. Load reads the file under a size bound and hands its
 * lines to Parse, which sends those that are not blank or notes to ParseLine. ParseLine tries
 * typed text first, then actions that take a name, then those that take numbers. The first line
 * that breaks a rule throws ReplayScriptException, so no partial script comes back. Whether a cell
 * or a button exists depends on the running game and is checked only when the action runs.
 */
using System.Globalization;
using System.Text;

namespace Plinkora.Replay;

/// <summary>
/// A replay script: one action per line; blank lines and lines starting with # are skipped.
/// Actions: tap X Y, press X Y, drag DX DY, release, pressat SX SY, wait S, state, click
/// Class.field (Class.list[0].field), booster hammer|bomb, ad watch|close|click, back, type TEXT, clock S, background S,
/// quit, realwait S. Numbers have
/// bounds, and so has the time the waits add up to, so a script always ends soon.
/// </summary>
public sealed class ReplayScript
{
    /// <summary>
    /// Bounds one wait or realwait. ReplaySession runs 60 frames a second, so 60 s is 3,600 frames,
    /// or up to 36,000 for a wait while the game is paused.
    /// </summary>
    public const float MaxWaitSeconds = 60f;
    /// <summary>Ten years: far past any countdown of the game, and far inside the calendar.</summary>
    public const float MaxClockSeconds = 315_360_000f;
    public const float MaxTotalWaitSeconds = 3600f;
    public const float MaxDrag = 100f;
    public const float MaxCanvasOffset = 10_000f;
    public const int MaxActions = 10_000;
    public const int MaxChars = 1 << 20;
    public const int MaxTypedChars = 200;

    /// <summary>
    /// Private, so a script can only come from Parse and its actions have passed the checks there.
    /// </summary>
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
            // Splitting on the line feed alone leaves a carriage return at the end of Windows
            // lines; the Trim in Parse removes it.
            lines = ReadBounded(path).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayScriptException(path, 0, $"the script cannot be read ({e.Message})");
        }
        return Parse(path, lines);
    }

    // Read in small blocks, so a device or a runaway file stops at the bound instead of filling
    // memory, and a short script costs no buffer the size of the bound.
    private static string ReadBounded(string path)
    {
        using var reader = new StreamReader(path);
        var text = new StringBuilder();
        var block = new char[4096];
        int read;
        while (text.Length <= MaxChars && (read = reader.Read(block, 0, block.Length)) > 0) text.Append(block, 0, read);
        // The loop may overrun the bound by part of a block, which is how a text that is too long
        // shows itself; exactly 1,048,576 characters still pass.
        if (text.Length > MaxChars) throw new ReplayScriptException(path, 0, $"the script is larger than {MaxChars / 1024} KiB");
        return text.ToString();
    }

    public static ReplayScript Parse(string file, IReadOnlyList<string> lines)
    {
        var actions = new List<ReplayAction>();
        var waited = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            // Tested before the line is parsed, so action 10,001 is refused even if it is
            // malformed. Blank lines and notes do not count.
            if (actions.Count == MaxActions) throw new ReplayScriptException(file, i + 1, $"a script holds at most {MaxActions} actions");
            var action = ParseLine(file, i + 1, text);
            // The sum grows only for the two wait kinds, because && skips the addition for others.
            // Sixty waits of 60 s reach exactly 3600 and pass; one more second is refused.
            if (action.Kind is ReplayActionKind.Wait or ReplayActionKind.RealWait && (waited += action.A) > MaxTotalWaitSeconds)
                throw new ReplayScriptException(file, i + 1, $"the waits add up to more than {MaxTotalWaitSeconds} seconds");
            actions.Add(action);
        }
        return new ReplayScript(file, actions);
    }

    /// <summary>
    /// Needs trimmed, non-empty text: words[0] must exist and start at index 0 for the cut after
    /// "type" to be right.
    /// </summary>
    private static ReplayAction ParseLine(string file, int line, string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Taken from the raw text and not from the words, so inner spacing survives: "type a  b"
        // gives "a  b" with both spaces.
        if (words[0].Equals("type", StringComparison.OrdinalIgnoreCase)) return Typing(file, line, text[words[0].Length..].Trim());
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
            "back" => (ReplayActionKind.Back, 0, false),
            "clock" => (ReplayActionKind.Clock, 1, false),
            "background" => (ReplayActionKind.Background, 1, false),
            "realwait" => (ReplayActionKind.RealWait, 1, false),
            _ => throw new ReplayScriptException(file, line, $"unknown action '{words[0]}'"),
        };
        if (words.Length - 1 != count)
            throw new ReplayScriptException(file, line, $"'{words[0]}' takes {count} number{(count == 1 ? "" : "s")}, not {words.Length - 1}");
        // Slots an action does not use stay 0, so CheckRange can test both and "wait 2" becomes A
        // = 2, B = 0.
        var values = new float[2];
        for (var i = 0; i < count; i++) values[i] = Number(file, line, words[i + 1], integers);
        CheckRange(file, line, kind, values);
        return new ReplayAction(kind, values[0], values[1], line);
    }

    private static void CheckRange(string file, int line, ReplayActionKind kind, float[] values)
    {
        // Kinds without a limit here get infinity, which no finite value exceeds, so the empty
        // reason is never shown. Tap and press are among them: PressOn checks the cell against the
        // board.
        var (limit, reason) = kind switch
        {
            ReplayActionKind.Drag => (MaxDrag, $"a drag is at most {MaxDrag} world units each way"),
            ReplayActionKind.PressAt => (MaxCanvasOffset, $"a canvas point is from -{MaxCanvasOffset} to {MaxCanvasOffset} pixels each way"),
            ReplayActionKind.Clock => (MaxClockSeconds, $"the clock moves at most {MaxClockSeconds} seconds each way"),
            _ => (float.PositiveInfinity, ""),
        };
        if (kind is ReplayActionKind.Wait or ReplayActionKind.RealWait && values[0] is < 0 or > MaxWaitSeconds)
            throw new ReplayScriptException(file, line, $"a wait is from 0 to {MaxWaitSeconds} seconds");
        if (kind == ReplayActionKind.Background && values[0] < 0)
            throw new ReplayScriptException(file, line, "'background' cannot take a negative time");
        if (kind == ReplayActionKind.Background && values[0] > MaxClockSeconds)
            throw new ReplayScriptException(file, line, $"a time in the background is from 0 to {MaxClockSeconds} seconds");
        if (Math.Abs(values[0]) > limit || Math.Abs(values[1]) > limit) throw new ReplayScriptException(file, line, reason);
    }

    /// <summary>The actions that name something: click Class.field, booster hammer|bomb, ad watch|close|click.</summary>
    private static ReplayAction? Named(string file, int line, string[] words)
    {
        var verb = words[0].ToLowerInvariant();
        // Null tells ParseLine to go on to the numeric actions.
        if (verb is not ("click" or "booster" or "ad")) return null;
        if (words.Length != 2) throw new ReplayScriptException(file, line, $"'{words[0]}' takes one name, not {words.Length - 1}");
        var name = words[1];
        if (verb == "ad") return AdAction(file, line, name);
        if (verb == "booster")
        {
            // Lower-cased for storage too, so "Hammer" reaches the session as "hammer". A click
            // path keeps its case, because LiveButtons compares class and member names exactly.
            var booster = name.ToLowerInvariant();
            if (booster is not ("hammer" or "bomb")) throw new ReplayScriptException(file, line, $"'{name}' is not a booster (hammer or bomb)");
            return new ReplayAction(ReplayActionKind.Booster, 0, 0, line, booster);
        }
        if (!LiveButtons.IsPath(name))
            throw new ReplayScriptException(file, line, $"'{name}' is not Class.field (with list entries as field[0])");
        return new ReplayAction(ReplayActionKind.Click, 0, 0, line, name);
    }

    /// <summary>type TEXT: the rest of the line, as the keyboard would type it.</summary>
    private static ReplayAction Typing(string file, int line, string typed)
    {
        if (typed.Length == 0) throw new ReplayScriptException(file, line, "'type' takes the text to type");
        if (typed.Length > MaxTypedChars) throw new ReplayScriptException(file, line, $"'type' takes at most {MaxTypedChars} characters");
        // A tab inside the text counts as a control character and is refused.
        if (typed.Any(char.IsControl)) throw new ReplayScriptException(file, line, "'type' takes printable text only");
        return new ReplayAction(ReplayActionKind.Type, 0, 0, line, typed);
    }

    private static ReplayAction AdAction(string file, int line, string name) => name.ToLowerInvariant() switch
    {
        "watch" => new ReplayAction(ReplayActionKind.AdWatch, 0, 0, line),
        "close" => new ReplayAction(ReplayActionKind.AdClose, 0, 0, line),
        "click" => new ReplayAction(ReplayActionKind.AdClick, 0, 0, line),
        _ => throw new ReplayScriptException(file, line, $"'{name}' is not something to do with an ad (watch, close or click)"),
    };

    private static float Number(string file, int line, string word, bool integer)
    {
        // Only digits with an optional leading sign pass: "-3" does, "3.0" does not. The invariant
        // culture makes a script read the same on every machine.
        if (integer && int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
        // IsFinite matters because NaN would slip through CheckRange, where every comparison with
        // it is false.
        if (!integer && float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new ReplayScriptException(file, line, $"'{word}' is not {(integer ? "a whole number" : "a number")}");
    }
}
