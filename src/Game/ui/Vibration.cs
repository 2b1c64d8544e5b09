/// <summary>The device's haptic patterns, each given only while the player has haptics on.</summary>
public static class Vibration
{
    public static void Vibrate()
    {
        if (IsOn) Haptics.HeavyImpact();
    }

    public static void VibrationWin()
    {
        if (IsOn) Haptics.Success();
    }

    public static void VibrationLose()
    {
        if (IsOn) Haptics.Failure();
    }

    public static void VibrateShort()
    {
        if (!IsOn) return;
        De_bug.DebugColor("yellow", "VIBRATE SHORT");
        Haptics.Selection();
    }

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    public static bool IsIos => OperatingSystem.IsIOS();

    /// <summary>Haptics need the player record and its switch; before the record exists there are none.</summary>
    private static bool IsOn => DataManager.Exists && DataManager.Instance.IsVibrateOn;

    private static IHaptics Haptics => GameRuntime.Current.Services.Haptics;
}
