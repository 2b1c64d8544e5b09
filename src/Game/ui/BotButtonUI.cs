/// <summary>One tab of the tab bar, with its selected and unselected looks.</summary>
public sealed class BotButtonUI : Behaviour
{
    public SceneObject? unSelect;
    public SceneObject? selected;
    public Button? button;
    public Action? _onClick;

    protected override void Awake()
    {
        if (button is not null) button.OnClick += Press;
    }

    public void SetupButton(bool isSelect = true)
    {
        selected?.SetActive(isSelect);
        unSelect?.SetActive(!isSelect);
    }

    private void Press()
    {
        ButtonFeedback.Give(this);
        _onClick?.Invoke();
    }
}
