/// <summary>A button's click report; it sends nothing.</summary>
public sealed class ButtonClickLog : Behaviour
{
    public string nameScreen { get; set; } = "";
    public string nameButton { get; set; } = "";

    public void LogEventButtonClick() => GameAnalytics.LogEventButton(nameScreen, nameButton);
}
