/// <summary>One skin of the skins page: its up arrow, a frame when it is the one shown, a padlock while locked.</summary>
public sealed class ButtonSkin : Behaviour
{
    public int ID;
    public Image? iconSkill;
    public SceneObject? selectedObj;
    public SceneObject? lockObj;
    public SceneObject? inUseObj;

    /// <summary>The "100%" ribbon of a completed skin still to be claimed.</summary>
    public SceneObject? completeObj;
    public Button? self;

    /// <summary>What a press does, with the skin's number; the skins page sets it.</summary>
    public static Action<int>? OnClickButtonSkin
    {
        get => GameRuntime.State<Slot>().onClick;
        set => GameRuntime.State<Slot>().onClick = value;
    }

    protected override void Awake()
    {
        self ??= SceneObject.GetBehaviour<Button>();
        if (self is not null) self.OnClick += OnPress;
    }

    public void Setup(int id, Sprite? preview)
    {
        ID = id;
        if (iconSkill is not null) iconSkill.Sprite = preview;
    }

    public void SetUiSelected(bool isSelect) => selectedObj?.SetActive(isSelect);

    public void SetLockUi(bool isShow) => lockObj?.SetActive(isShow);

    public void SetInUse(bool inUse) => inUseObj?.SetActive(inUse);

    public void SetCompleteUi(bool isShow) => completeObj?.SetActive(isShow);

    private void OnPress()
    {
        GameEvent.Post(EventID.OnClick, this);
        OnClickButtonSkin?.Invoke(ID);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

    private sealed class Slot
    {
        public Action<int>? onClick;
    }
}
