using System.Collections;

/// <summary>
/// The chest room a win with three keys or more leads to: every key the player holds moves
/// in, each opens one chest of a shuffled reward set, a video refills the keys to three, and
/// leaving opens the level's result popup. What a chest holds is the player's the moment it
/// opens (gems included; the flight on leaving only shows them). The win, the keys moved in
/// and the deal are saved in one write as the room opens, and each chest's reward with the
/// key it took, so a quit or a kill anywhere in the room leaves it as the player saw it: the
/// next start opens it again at home, and leaving it there pays the win's gems.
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
    private ChestVisit _visit = new();
    private bool _resumed;

    /// <summary>Opens the room when the player holds enough keys after a win; false leaves the win popup to open as usual.</summary>
    public static bool OpenAfterWin()
    {
        if (DataManager.TotalKeyOwn < KeysToEnter) return false;
        return UIHelper.ShowPopup(Name) is not null;
    }

    /// <summary>At the start of a game: opens the room the last game left open, or pays the win's gems it left unpaid.</summary>
    public static bool ResumeAtStart()
    {
        if (ChestVisit.Saved() is not null && UIHelper.ShowPopup(Name) is not null) return true;
        LevelRewards.Current.PayLeftOver();
        return false;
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
        if (ChestVisit.Saved() is { } saved && saved.rewards.Count == chests.Count) Restore(saved);
        else Enter();
        AdsController.Instance.ShowAdScreen(AdScreenType.ChestRoom);
    }

    private void Enter()
    {
        _gem = 0;
        var held = DataManager.TotalKeyOwn;
        H_Extension.Shuffle(rewards);
        for (var i = 0; i < chests.Count; i++) chests[i].Setup(i < rewards.Count ? rewards[i] : new RewardChest(), this);
        using (GamePrefs.Together())
        {
            if (InGameManager.Instance is not null) LevelRewards.Current.RecordBeforeRoom();
            DataManager.TotalKeyOwn = 0;
            currentKey = held;
            SaveVisit();
        }
    }

    private void Restore(ChestVisit saved)
    {
        rewards = saved.rewards;
        _gem = saved.gems;
        for (var i = 0; i < chests.Count; i++) chests[i].Restore(rewards[i], this, saved.opened[i], saved.skins[i]);
        currentKey = saved.keys;
        _visit = saved;
        _resumed = true;
    }

    /// <summary>Saves the room as it is now; inside the write of whatever changed it.</summary>
    private void SaveVisit()
    {
        _visit = new ChestVisit
        {
            rewards = chests.ConvertAll(c => c.reward),
            opened = chests.ConvertAll(c => c.isOpened),
            skins = chests.ConvertAll(c => c.index),
            keys = _curKey,
            gems = _gem,
        };
        _visit.Save();
    }

    protected override void Start() => StartRoutine(IdleAnimations());

    public void AddGem(int val) => _gem += val;

    /// <summary>Back presses what a button there would: Claim on a skin shown, Continue once every chest is open, "No, thanks" once the keys are out; otherwise nothing.</summary>
    public override void OnBack()
    {
        if (chestClaimPanel is { IsShown: true } claim) claim.OnClickClaim();
        else if (buttonContinue is { } next && next.SceneObject.ActiveInHierarchy) OnClickLeave("next");
        else if (buttonNoThank is { } no && no.SceneObject.ActiveInHierarchy) OnClickLeave("no_thanks");
    }

    public void OpenPanelClaim(RectTransform fromIcon) => chestClaimPanel?.AnimBlockClaim(fromIcon);

    /// <summary>A chest was opened: one key less, saved in the write of its reward.</summary>
    internal void KeyUsed()
    {
        currentKey = _curKey - 1;
        SaveVisit();
    }

    private void OnClickMoreKeys()
    {
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowReward2(_ => Runtime.Services.Toast.Show(NotReady), watched =>
        {
            if (!watched || _leaving) return;
            currentKey = KeysByVideo;
            SaveVisit();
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
        // The keys still in the room are lost with the visit; the win's gems stay recorded until paid.
        ChestVisit.End();
        if (_gem > 0 && TopUI.Instance is { } bar)
            bar.ShowAnimGem(buttonContinue is null ? null : RectTransform.Of(buttonContinue.SceneObject), bar.SetupUIGem);
        StartRoutine(LeaveLater());
    }

    private IEnumerator LeaveLater()
    {
        yield return Wait.RealSeconds(leaveDelay);
        if (window is { } shown)
            shown.Transform.TweenLocalMove(originPosWindow with { X = -1500 }, 0.3f).SetRealTime().OnComplete(() => SceneObject.SetActive(false));
        else SceneObject.SetActive(false);
        if (_resumed)
        {
            // A room opened again at the start of a game: no level to go back to, so its win is paid here.
            LevelRewards.Current.PayLeftOver();
            yield break;
        }
        var won = InGameManager.Instance?.isGameWin ?? true;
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
