/// <summary>Asks before the app is left from home (the back action there).</summary>
public sealed class QuitGamePopup : ResultPopup<QuitGamePopup>
{
    public const string Name = "QuitGamePopup";

    public Button? buttonYes;
    public Button? buttonNo;

    protected override void OnCreated()
    {
        Bind(buttonYes, () =>
        {
            Feedback();
            GameRuntime.Current.RequestQuit();
        });
        Bind(buttonNo, () =>
        {
            PostClick();
            Feedback();
            Close(null, true);
        });
    }
}
