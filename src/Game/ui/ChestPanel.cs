using System.Collections;

/// <summary>
/// The chest room a win with three keys or more leads to: every key the player holds moves
/// in, each opens one chest of a shuffled reward set, a video refills the keys to three, and
/// leaving opens the level's result popup. What a chest holds is the player's the moment it
/// opens (gems included; the flight on leaving only shows them), so quitting inside the room
/// loses nothing that was found.
/// </summary>
public sealed class ChestPanel : PopupUI<ChestPanel>
{
    public const string Name = "ChestRoom";
    public const int KeysToEnter = 3;
    public const int KeysByVideo = 3;
    public const string NotReady = "Reward is not ready yet";

    public List<RewardChest> rewards = new();
    public List<ChestButton> chests = new();
    public SceneObject? haveKeyObj;
    public SceneObject? noHaveKeyObj;
    public Button? btnAds;
    public Button? buttonContinue;
    public Button? buttonNoThank;
    public IngameChestClaimPanel? chestClaimPanel;
    public int _gem;
    public List<ChestButton> unOpenChest = new();
    public List<SceneObject> keys = new();
    public float leaveDelay = 3f;

    private int _curKey;
    private bool _leaving;

    /// <summary>Opens the room when the player holds enough keys after a win; false leaves the win popup to open as usual.</summary>
    public static bool OpenAfterWin()
    {
        if (DataManager.TotalKeyOwn < KeysToEnter) return false;
        return UIHelper.ShowPopup(Name) is not null;
    }

    public int currentKey
    {
        get => _curKey;
        set
        {
            _curKey = Math.Max(value, 0);
            for (var i = 0; i < keys.Count; i++) keys[i].SetActive(i < _curKey);
            haveKeyObj?.SetActive(_curKey > 0);
            noHaveKeyObj?.SetActive(_curKey <= 0 && currntChest > 0);
            buttonContinue?.SceneObject.SetActive(currntChest == 0);
        }
    }

    public int currntChest => chests.Count(c => !c.isOpened);

    public bool IsLeaving => _leaving;

    protected override void OnCreated()
    {
        rewards = EconomyTables.ChestRewards().ConvertAll(r => new RewardChest(r.value, r.type));
        if (btnAds is not null) btnAds.OnClick += OnClickMoreKeys;
        if (buttonContinue is not null) buttonContinue.OnClick += () => OnClickLeave("next");
        if (buttonNoThank is not null) buttonNoThank.OnClick += () => OnClickLeave("no_thanks");
        _gem = 0;
        var held = DataManager.TotalKeyOwn;
        DataManager.TotalKeyOwn = 0;
        H_Extension.Shuffle(rewards);
        for (var i = 0; i < chests.Count; i++) chests[i].Setup(i < rewards.Count ? rewards[i] : new RewardChest(), this);
        currentKey = held;
        AdsController.Instance.ShowAdScreen(AdScreenType.ChestRoom);
    }

    protected override void Start() => StartRoutine(IdleAnimations());

    public void AddGem(int val) => _gem += val;

    /// <summary>Back presses what a button there would: Claim on a skin shown, Continue once every chest is open, "No thanks" once the keys are out; otherwise nothing.</summary>
    public override void OnBack()
    {
        if (chestClaimPanel is { IsShown: true } claim) claim.OnClickClaim();
        else if (buttonContinue is { } next && next.SceneObject.ActiveInHierarchy) OnClickLeave("next");
        else if (buttonNoThank is { } no && no.SceneObject.ActiveInHierarchy) OnClickLeave("no_thanks");
    }

    public void OpenPanelClaim(RectTransform fromIcon) => chestClaimPanel?.AnimBlockClaim(fromIcon);

    /// <summary>A chest was opened: one key less.</summary>
    internal void KeyUsed() => currentKey = _curKey - 1;

    private void OnClickMoreKeys()
    {
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowReward2(_ => Runtime.Services.Toast.Show(NotReady), watched =>
        {
            if (watched) currentKey = KeysByVideo;
        }, "key");
        Feedback();
    }

    private void OnClickLeave(string position)
    {
        if (_leaving) return;
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowInters2(null, position);
        Leave();
        Feedback();
    }

    private void Leave()
    {
        _leaving = true;
        if (_gem > 0 && TopUI.Instance is { } bar)
            bar.ShowAnimGem(buttonContinue is null ? null : RectTransform.Of(buttonContinue.SceneObject), bar.SetupUIGem);
        StartRoutine(LeaveLater());
    }

    private IEnumerator LeaveLater()
    {
        yield return Wait.RealSeconds(leaveDelay);
        var won = InGameManager.Instance?.isGameWin ?? true;
        if (window is { } shown)
            shown.Transform.TweenLocalMove(originPosWindow with { X = -1500 }, 0.3f).SetRealTime().OnComplete(() => SceneObject.SetActive(false));
        else SceneObject.SetActive(false);
        UIHelper.ShowPopup(won ? POPUP_NAME.GameWinPopup : POPUP_NAME.GameLosePopup);
    }

    /// <summary>Every 3 seconds up to three unopened chests, picked at random, wiggle.</summary>
    private IEnumerator IdleAnimations()
    {
        var wait = Wait.Seconds(3);
        while (true)
        {
            yield return wait;
            unOpenChest = chests.FindAll(c => !c.isOpened);
            H_Extension.Shuffle(unOpenChest);
            for (var i = 0; i < Math.Min(3, unOpenChest.Count); i++) unOpenChest[i].PlayAnimIdle();
        }
    }

    private static void Feedback()
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }

    /// <summary>What the room shows, chest by chest: the reward, and whether it is open.</summary>
    public List<(Type_Reward Type, int Value, bool Opened)> Shown() =>
        chests.ConvertAll(c => (c.reward.type, c.reward.value, c.isOpened));
}
