/*
 * Turns booleans, dates and arrays into the ints and strings that SdkPrefs stores, and back. An
 * array becomes one string with a bar after each element, and Pieces undoes this for both array
 * readers. While no store is running, writes are dropped and reads give the default, or an empty
 * array.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using TavikSDK;

namespace BrennSDK;

/// <summary>The typed helpers all SDK code uses to put booleans, dates and arrays into the preferences store.</summary>
public static class SDKPlayerPrefs
{
    private const char Bar = '|';

    public static void SetInt(string Prefs, int value) => SdkPrefs.SetInt(Prefs, value);
    public static int GetInt(string Prefs, int defaultValue) => SdkPrefs.GetInt(Prefs, defaultValue);
    public static void SetFloat(string Prefs, float value) => SdkPrefs.SetFloat(Prefs, value);
    public static float GetFloat(string Prefs, float defaultValue) => SdkPrefs.GetFloat(Prefs, defaultValue);
    public static void SetString(string Prefs, string value) => SdkPrefs.SetString(Prefs, value);
    public static string GetString(string Prefs, string defaultValue) => SdkPrefs.GetString(Prefs, defaultValue) ?? defaultValue;

    public static void SetBoolean(string Prefs, bool value) => SdkPrefs.SetInt(Prefs, value ? 1 : 0);

    /// <summary>An absent key first gets the default written, so later reads agree with this one.</summary>
    public static bool GetBoolean(string Prefs, bool defaultValue)
    {
        // GetBoolean(k, true) on an absent key stores 1, so a later GetBoolean(k, false) gives
        // true.
        if (!SdkPrefs.HasKey(Prefs)) SetBoolean(Prefs, defaultValue);
        return SdkPrefs.GetInt(Prefs, defaultValue ? 1 : 0) == 1;
    }

    public static void SetDateTime(string key, DateTime value) => SdkPrefs.SetDateTime(key, value);
    public static DateTime GetDateTime(string key, DateTime defaultValue) => SdkPrefs.GetDateTime(key, defaultValue);

    public static void SetBoolArray(string Prefs, bool[] array)
    {
        var text = new StringBuilder();
        // { true, false } is stored as "True|False|", and an empty array as "", which reads back
        // as empty.
        foreach (var b in array) text.Append(b ? "True" : "False").Append(Bar);
        SetString(Prefs, text.ToString());
    }

    public static bool[] GetBoolArray(string Prefs)
    {
        var pieces = Pieces(Prefs);
        var result = new List<bool>(pieces.Length);
        foreach (var piece in pieces)
            if (bool.TryParse(piece, out var b)) result.Add(b);
        return result.ToArray();
    }

    /// <summary>
    /// The cast selects the IList overload; without it this method would call itself without end.
    /// </summary>
    public static void SetIntArray(string Prefs, int[] array) => SetIntArray(Prefs, (IList)array);

    public static void SetIntArray(string Prefs, IList list)
    {
        var text = new StringBuilder();
        foreach (var item in list) text.Append(Convert.ToString(item, CultureInfo.InvariantCulture)).Append(Bar);
        SetString(Prefs, text.ToString());
    }

    public static int[] GetIntArray(string Prefs)
    {
        var pieces = Pieces(Prefs);
        var result = new List<int>(pieces.Length);
        // A piece that is not an int, such as "1.5" from a list of floats or "" from a null item,
        // is skipped, so the result can be shorter than the stored list.
        foreach (var piece in pieces)
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) result.Add(n);
        return result.ToArray();
    }

    // Every piece but the last, the empty one after the final bar.
    private static string[] Pieces(string key)
    {
        var text = SdkPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return Array.Empty<string>();
        var pieces = text.Split(Bar);
        // "1|2|" splits into "1", "2" and "", and the "" is cut. The final bar is therefore
        // required: "1|2" would give only "1".
        return pieces[..^1];
    }
}
