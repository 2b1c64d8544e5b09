/// <summary>
/// What every button of the game gives when pressed: the click on the event bus (the top bar
/// answers it with a selection haptic), the tap sound, and a heavy haptic while haptics are on.
/// </summary>
public static class ButtonFeedback
{
    public static void Give(Behaviour? sender)
    {
        GameEvent.Post(EventID.OnClick, sender);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }
}
