/// <summary>The game's haptic feedback calls.</summary>
public static class GameService
{
    public static void Vibrate() => Vibration.Vibrate();

    /// <summary>
    /// Callers pass the outcome: the win popup true, the lose popup false.
    /// </summary>
    public static void VibrateWinLose(bool isWin)
    {
        if (isWin) Vibration.VibrationWin();
        else Vibration.VibrationLose();
    }
}
