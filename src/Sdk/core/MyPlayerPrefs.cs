/*
 * Forwards each call unchanged to SDKPlayerPrefs and keeps no state, so a value written under one
 * class name is read back under the other.
 */
namespace BrennSDK;

/// <summary>The same helpers under the older name.</summary>
public static class MyPlayerPrefs
{
    public static void SetInt(string Prefs, int value) => SDKPlayerPrefs.SetInt(Prefs, value);
    public static int GetInt(string Prefs, int defaultValue) => SDKPlayerPrefs.GetInt(Prefs, defaultValue);
    public static void SetBoolean(string Prefs, bool value) => SDKPlayerPrefs.SetBoolean(Prefs, value);
    public static bool GetBoolean(string Prefs, bool defaultValue) => SDKPlayerPrefs.GetBoolean(Prefs, defaultValue);
}
