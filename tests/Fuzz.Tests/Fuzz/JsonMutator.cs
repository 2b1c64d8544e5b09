/*
 * Makes damaged JSON from sound JSON, drawing its choices from the given random stream so that the
 * same stream repeats the same damage. Change works on a parsed tree: it lists the places that can
 * be altered, picks one and edits it in place. ChangeText works on the written text and returns a
 * new string, which may no longer parse. Both append what they did to the shared log.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Fuzz.Tests.Fuzz;

/// <summary>
/// Damages JSON the way files get damaged or hand-edited wrongly: a value swapped for one of the
/// wrong kind or out of range, a member or an entry dropped or doubled, an unknown member, and
/// at the text level a cut, a flipped byte, a control character or runaway nesting. Each
/// change is written to the case's log so a fault can be read back.
/// </summary>
internal sealed class JsonMutator(Random random, List<string> log)
{
    /// <summary>
    /// Holds functions rather than nodes because a JsonNode can have one parent at a time, so each
    /// use needs a new node. Adding or reordering entries changes what an existing seed produces.
    /// </summary>
    private static readonly Func<JsonNode?>[] Palette =
    [
        () => null, () => 0, () => -1, () => 1, () => 2, () => 3, () => 4, () => 5, () => 9, () => 10,
        () => 31, () => 32, () => 33, () => 999, () => 1000, () => 9999, () => 10000, () => 65535,
        () => int.MaxValue, () => int.MinValue, () => long.MaxValue, () => 1.5, () => -0.0, () => 1e38,
        () => "", () => "RIGHT", () => "Arrow", () => "Freeze", () => "Change_Direction", () => "\u0001\u001b[31m",
        () => new string('z', 3000), () => new JsonArray(), () => new JsonObject(), () => new JsonArray(new JsonArray()),
        () => new JsonArray((JsonNode?)null), () => new JsonArray(0, 0), () => new JsonArray(1, 2, 3), () => true, () => false,
    ];

    /// <summary>Applies <paramref name="changes"/> structural changes to <paramref name="root"/>.</summary>
    public void Change(JsonNode root, int changes)
    {
        // The count is an upper limit: a round whose pick does not suit the chosen place changes
        // nothing and logs nothing.
        for (var i = 0; i < changes; i++)
        {
            // Collected again each round, since the last change may have removed nodes or shifted
            // array indexes. The root has no parent and so is not a slot; an empty root ends the
            // loop.
            var slots = Slots(root);
            if (slots.Count == 0) return;
            var (parent, key, path) = slots[random.Next(slots.Count)];
            switch (random.Next(6))
            {
                case 0:
                case 1:
                    var value = Palette[random.Next(Palette.Length)]();
                    Set(parent, key, value);
                    log.Add($"{path} = {Short(value)}");
                    break;
                case 2:
                    Nudge(parent, key, path);
                    break;
                case 3:
                    Remove(parent, key);
                    log.Add($"remove {path}");
                    break;
                case 4:
                    if (parent is JsonArray array)
                    {
                        // The copy goes in before its original, so doubling the first entry of [1,
                        // 2] gives [1, 1, 2]. It is cloned because a node that already has a
                        // parent cannot be inserted. Object members are skipped, as names are
                        // unique.
                        array.Insert((int)key, array[(int)key]?.DeepClone());
                        log.Add($"double {path}");
                    }
                    break;
                default:
                    // The member goes into the object holding the chosen slot, and one that
                    // already has "extra" is left as it is.
                    if (parent is JsonObject obj && !obj.ContainsKey("extra"))
                    {
                        obj["extra"] = random.Next(3);
                        log.Add($"{path} gets an unknown member");
                    }
                    break;
            }
        }
    }

    /// <summary>Damages the text itself, one way.</summary>
    public string ChangeText(string text)
    {
        // Empty text has no byte to flip and no character to drop, so those cases would throw.
        if (text.Length == 0) return text;
        var at = random.Next(text.Length);
        switch (random.Next(5))
        {
            case 0:
                log.Add($"cut at {at}");
                return text[..at];
            case 1:
                var bytes = Encoding.UTF8.GetBytes(text);
                var b = random.Next(bytes.Length);
                // Flips one bit, for example '1' (0x31) to '0' (0x30). A flip can break the UTF-8,
                // and decoding then puts a replacement character there.
                bytes[b] ^= (byte)(1 << random.Next(8));
                log.Add($"flip a bit of byte {b}");
                return Encoding.UTF8.GetString(bytes);
            case 2:
                log.Add($"control character at {at}");
                return text.Insert(at, ((char)random.Next(32)).ToString());
            case 3:
                // The upper bound of Next is exclusive, hence the + 1. At the last character this
                // gives Next(1, 2), which is 1, so Remove stays inside the text.
                var length = random.Next(1, Math.Min(200, text.Length - at) + 1);
                log.Add($"drop {length} characters at {at}");
                return text.Remove(at, length);
            default:
                // The brackets balance, so depth is what is tested: 60 to 399 levels, on both
                // sides of the 64 that System.Text.Json reads by default.
                var depth = random.Next(60, 400);
                log.Add($"nest {depth} deep at {at}");
                return text.Insert(at, new string('[', depth) + new string(']', depth));
        }
    }

    private void Nudge(JsonNode parent, object key, string path)
    {
        var node = Get(parent, key);
        // Strings, fractions and numbers outside the int range do not read as int and are left
        // alone. The step is -3 to 3, and a 0 is logged although the number stays the same.
        if (node is JsonValue value && value.TryGetValue<int>(out var number))
        {
            var nudged = number + random.Next(-3, 4);
            Set(parent, key, nudged);
            log.Add($"{path} = {nudged}");
        }
    }

    /// <summary>
    /// Lists each member and entry below the root, parents before children. The key is a string for
    /// an object and an int for an array, which the casts in Get, Set and Remove rely on. For
    /// {"a":[1,2]} the paths are .a, .a[0] and .a[1].
    /// </summary>
    private static List<(JsonNode Parent, object Key, string Path)> Slots(JsonNode root)
    {
        var slots = new List<(JsonNode, object, string)>();
        Walk(root, "", slots);
        return slots;
    }

    private static void Walk(JsonNode? node, string path, List<(JsonNode, object, string)> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToList())
                {
                    slots.Add((obj, name, $"{path}.{name}"));
                    Walk(child, $"{path}.{name}", slots);
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    slots.Add((array, i, $"{path}[{i}]"));
                    Walk(array[i], $"{path}[{i}]", slots);
                }
                break;
        }
    }

    private static JsonNode? Get(JsonNode parent, object key) =>
        parent is JsonObject obj ? obj[(string)key] : parent.AsArray()[(int)key];

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject obj) obj[(string)key] = value;
        else parent.AsArray()[(int)key] = value;
    }

    private static void Remove(JsonNode parent, object key)
    {
        if (parent is JsonObject obj) obj.Remove((string)key);
        else parent.AsArray().RemoveAt((int)key);
    }

    private static string Short(JsonNode? value)
    {
        // A JSON null is a null reference here, so it is spelled out. Longer text is cut to 40
        // characters to keep the log readable.
        var text = value?.ToJsonString() ?? "null";
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
