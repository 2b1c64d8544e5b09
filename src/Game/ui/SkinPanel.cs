/*
 * Keeps two choices apart: _currentSelect is the skin being previewed, while SkinSystem holds the
 * skin in use and saves it. Awake hooks up the callbacks, fills the grid and shows a first skin;
 * later taps arrive through the static ButtonSkin callback, go to OnClickButton and then start the
 * pulse. OnClickButton picks its outcome from the skin's status and percent, and RefreshButtons
 * brings the marks in the grid in line. A watched video puts the previewed skin in use without
 * redrawing the preview.
 */
using System.Globalization;
using System.Numerics;

/// <summary>
/// The skins page: every skin of the catalogue in a grid, a preview of the board in the skin
/// tapped, an unlocked skin put in use at once, how a locked one is earned, and a completed
/// free skin offered for a video.
/// </summary>
public sealed class SkinPanel : Behaviour
{
    public const string txtContent = "Open at level {0}";
    public const string txtContent1 = "Open in Chest";
    public const string NotReady = "Reward is not ready yet";

    public Func<SceneObject, ButtonSkin>? makeButton;
    public SceneObject? buttonContainer;
    public CustomGridLayout? contentScroll;
    public Text? txtNoti;
    public Button? buttonOpenByAds;
    public SceneObject? previewContainer;
    public List<Image> previewBlock = new();
    public List<Direction> previewDirections = new();
    public List<ButtonSkin> buttonList = new();
    /// <summary>
    /// Starts at -1 so that the first call with skin 0 is not taken for a repeated tap and dropped.
    /// </summary>
    public int _currentSelect = -1;
    public SkinData? _skinData;

    /// <summary>
    /// Guards against a second chain of pulses: taps while it is set leave the running one alone.
    /// </summary>
    private bool _animating;
    private bool _reportedUnknown;

    private static SkinSystem Skins => SkinSystem.Instance;

    protected override void Awake()
    {
        // Assigned, not added, so one panel at a time hears the taps. OnDestroy clears it, or the
        // static field would keep a destroyed panel reachable.
        ButtonSkin.OnClickButtonSkin = id =>
        {
            OnClickButton(id);
            StartAnim();
        };
        if (buttonOpenByAds is not null) buttonOpenByAds.OnClick += OnClickBlockByAds;
        BuildButtons();
        // A completed skin waiting to be claimed is what the page opens on, with its way to claim it.
        var claimable = Skins.GetSkinBlockFreeOpened();
        // A negative answer means no skin is waiting, and the page falls back to the skin in use,
        // or to skin 0 when that number is negative too.
        OnClickButton(claimable >= 0 ? claimable : Math.Max(Skins.CurrentBlock, 0));
    }

    protected override void OnDestroy() => ButtonSkin.OnClickButtonSkin = null;

    public int Shown => _currentSelect;

    public void BuildButtons()
    {
        // The old buttons go before the null check, so a panel without a container or factory ends
        // up with an empty list.
        foreach (var old in buttonList) old.SceneObject.Destroy();
        buttonList.Clear();
        if (buttonContainer is null || makeButton is null) return;
        for (var i = 0; i < Skins.dataSkin.Count; i++)
        {
            var button = makeButton(buttonContainer);
            // The catalogue index doubles as the button's number; RefreshButtons uses ID to index
            // dataSkin again, so the list must be rebuilt if the catalogue changes length.
            button.Setup(i, Skins.GetAssetArrow(Direction.TOP, i));
            button.SetLockUi(IsLocked(Skins.dataSkin[i]));
            button.SetCompleteUi(IsClaimable(Skins.dataSkin[i]));
            button.SceneObject.SetActive(true);
            buttonList.Add(button);
        }
        contentScroll?.Arrange();
    }

    public void OnClickButton(int id)
    {
        GameEvent.Post(EventID.OnClick, this);
        if (id == _currentSelect) return;
        if (id < 0 || id >= Skins.dataSkin.Count)
        {
            // A skin number the catalogue no longer has (an old save, a bad script) changes nothing.
            if (!_reportedUnknown) De_bug.LogWarning("No skin " + id.ToString(CultureInfo.InvariantCulture) + " in the catalogue; nothing is shown.");
            _reportedUnknown = true;
            return;
        }
        // Everything optional is hidden first, so each branch below only has to switch on what it
        // needs and nothing is left over from the previous skin.
        buttonOpenByAds?.SceneObject.SetActive(false);
        previewContainer?.SetActive(false);
        txtNoti?.SceneObject.SetActive(false);
        _currentSelect = id;
        _skinData = Skins.dataSkin[id];
        DrawPreview(id);
        if (_skinData.status != Status_Item.Lock)
        {
            previewContainer?.SetActive(true);
            Skins.SelectSkin(id);
            Skins.SaveData();
        }
        else if (_skinData.percent >= 100)
        {
            previewContainer?.SetActive(true);
            buttonOpenByAds?.SceneObject.SetActive(true);
        }
        else if (txtNoti is not null)
        {
            // A free skin names its level, for example "Open at level 12" when LevelNeedToUnlock
            // gives 12; any other skin points to the chest.
            txtNoti.Content = _skinData.isFree ? string.Format(CultureInfo.InvariantCulture, txtContent, Skins.LevelNeedToUnlock(id)) : txtContent1;
            txtNoti.SceneObject.SetActive(true);
            previewContainer?.SetActive(true);
        }
        // Runs after SelectSkin, so the in-use mark already follows the new choice.
        RefreshButtons();
    }

    public void OnClickBlockByAds()
    {
        GameEvent.Post(EventID.OnClick, this);
        // Captured before the video, because the selection may have moved by the time the answer
        // comes; the reward goes to the skin that was offered.
        var shown = _currentSelect;
        AdsController.Instance.ShowReward2(_ => Runtime.Services.Toast.Show(NotReady), watched =>
        {
            if (!watched || shown < 0 || shown >= Skins.dataSkin.Count) return;
            Skins.SelectSkin(shown);
            RefreshButtons();
            Skins.SaveData();
            buttonOpenByAds?.SceneObject.SetActive(false);
        }, "get_skin");
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

    public void StartAnim()
    {
        if (previewContainer is null || _animating) return;
        _animating = true;
        Pulse(previewContainer.Transform);
    }

    public void StopAndResetAnim()
    {
        // Clearing the flag keeps Pulse from starting another round; it is not checked between the
        // two halves of one.
        _animating = false;
        if (previewContainer is not null) previewContainer.Transform.LocalScale = Vector3.One;
    }

    private void Pulse(Transform t)
    {
        if (!_animating) return;
        // One round lasts a second: half growing to 1.06, half returning to 1, and then Pulse
        // calls itself and checks the flag again.
        t.TweenScale(new Vector3(1.06f, 1.06f, 1), 0.5f).SetEase(Ease.InOutBack).OnComplete(() =>
            t.TweenScale(Vector3.One, 0.5f).OnComplete(() => Pulse(t)));
    }

    private void DrawPreview(int id)
    {
        // The two lists are paired by index, so previewDirections needs at least as many entries
        // as previewBlock.
        for (var i = 0; i < previewBlock.Count; i++)
            previewBlock[i].Sprite = Skins.GetAssetArrow(previewDirections[i], id);
    }

    private void RefreshButtons()
    {
        var inUse = Skins.CurrentBlock;
        foreach (var button in buttonList)
        {
            button.SetUiSelected(button.ID == _currentSelect);
            button.SetLockUi(IsLocked(Skins.dataSkin[button.ID]));
            button.SetInUse(button.ID == inUse);
            button.SetCompleteUi(IsClaimable(Skins.dataSkin[button.ID]));
        }
    }

    /// <summary>
    /// With the status Lock, 99 percent gives the padlock and 100 the complete mark; with any other
    /// status neither shows.
    /// </summary>
    private static bool IsLocked(SkinData skin) => skin.status == Status_Item.Lock && skin.percent < 100;

    private static bool IsClaimable(SkinData skin) => skin.status == Status_Item.Lock && skin.percent >= 100;
}
