/*
 * Builds the text lines of a replay script and then spoils some of them, in two separate calls.
 * Script returns valid-looking actions, and Damage changes that same list in place, one random
 * change at a time, noting each in the shared log. Both draw from the caller's random source, so a
 * seed gives the same script as long as the order of draws and the word tables stay the same.
 */
using System.Text;

namespace Fuzz.Tests.Replay;

/// <summary>
/// Makes replay scripts: a run of ordinary actions on the level's cells, then damage to its
/// words and lines (numbers of the wrong kind or far out of range, words dropped or added,
/// unknown actions, control characters, runaway lines and repeats).
/// </summary>
internal sealed class ScriptMutator(Random random, List<string> log)
{
    private static readonly string[] Actions = ["tap", "press", "drag", "release", "pressat", "wait", "state"];

    /// <summary>
    /// Values chosen to sit at or past the edges of number parsing, next to words that are no
    /// numbers or actions at all.
    /// </summary>
    private static readonly string[] Words =
    [
        "0", "-1", "1", "2", "4", "5", "7", "60", "60.01", "3600", "-0", "0.5", "1e30", "-1e30", "1e39", "NaN", "Infinity",
        "∞", "0x10", "1,5", "99999999999", "2147483647", "-2147483648", "35791395", "", "tap", "#", "\u0000", "\u001b[2J",
        "\u0007", "\u200b", "é", "\ud800", "TAP", "Wait",
    ];

    /// <summary>
    /// Gives 1 to 19 lines. Cells of tap and press stay below size, while a drag may go up to three
    /// either way and a wait lasts less than about three seconds.
    /// </summary>
    public List<string> Script(int size)
    {
        var lines = new List<string>();
        for (var i = random.Next(1, 20); i > 0; i--)
        {
            var action = Actions[random.Next(Actions.Length)];
            lines.Add(action switch
            {
                "tap" or "press" => $"{action} {random.Next(size)} {random.Next(size)}",
                "drag" => $"drag {random.Next(-3, 4)} {random.Next(-3, 4)}",
                "pressat" => $"pressat {random.Next(1080)} {random.Next(1920)}",
                "wait" => $"wait {random.NextDouble() * 3:0.##}",
                _ => action,
            });
        }
        return lines;
    }

    /// <summary>
    /// Rounds build on each other, so a line can be damaged more than once, and line numbers in the
    /// log refer to the list as it stands at that round.
    /// </summary>
    public void Damage(List<string> lines, int changes)
    {
        for (var i = 0; i < changes && lines.Count > 0; i++)
        {
            var at = random.Next(lines.Count);
            // Split returns at least one word, even for an empty line, so the draws and words[0]
            // below are valid.
            var words = lines[at].Split(' ').ToList();
            switch (random.Next(6))
            {
                case 0:
                    var w = random.Next(words.Count);
                    words[w] = Words[random.Next(Words.Length)];
                    log.Add($"line {at + 1} word {w + 1} = {Visible(words[w])}");
                    break;
                case 1:
                    // Taking the sole word of a line such as "state" leaves an empty line, not a
                    // missing one.
                    words.RemoveAt(random.Next(words.Count));
                    log.Add($"line {at + 1} loses a word");
                    break;
                case 2:
                    words.Insert(random.Next(words.Count + 1), Words[random.Next(Words.Length)]);
                    log.Add($"line {at + 1} gains a word");
                    break;
                case 3:
                    var times = random.Next(2, 12_000);
                    // The copies go in before the line, which itself stays, so 2 times gives three
                    // equal lines. The copy now at this index is written back unchanged below.
                    lines.InsertRange(at, Enumerable.Repeat(lines[at], times));
                    log.Add($"line {at + 1} repeated {times} times");
                    break;
                case 4:
                    // Adds 10 to 4999 digits, far more than the number types can hold.
                    words.Add(new string('9', random.Next(10, 5000)));
                    log.Add($"line {at + 1} gains a long number");
                    break;
                default:
                    words[0] = RandomWord();
                    log.Add($"line {at + 1} action = {Visible(words[0])}");
                    break;
            }
            lines[at] = string.Join(' ', words);
        }
    }

    /// <summary>
    /// One to seven characters with codes from 1 to 0x24F. Spaces and line breaks are among them,
    /// so one word may turn into several words or lines when the script is read.
    /// </summary>
    private string RandomWord()
    {
        var word = new StringBuilder();
        for (var i = random.Next(1, 8); i > 0; i--) word.Append((char)random.Next(1, 0x250));
        return word.ToString();
    }

    /// <summary>
    /// Keeps the log readable: the words may hold control characters or be long.
    /// </summary>
    private static string Visible(string word) => Plinkora.Engine.PrintableText.Of(word, 20);
}
