/*
 * Runs a single chest, from the reward dealt to it until that reward is granted. ChestPanel fills
 * it through Setup, or through Restore when a saved visit is reopened. A tap goes to OnClickOpen,
 * which starts the animation, then calls Grant and the panel's KeyUsed inside one grouped
 * preference write. The panel reads reward, isOpened and index back from here whenever it saves
 * the visit, so they must be up to date before KeyUsed runs.
 */
using System.Globalization;
using System.Numerics;

/// <summary>
/// One chest of the room: tapped with a key left, its lid flies open, the reward pops out and
/// is granted. A skin chest holds the next chest skin, or two hammers once every chest skin is
/// the player's.
/// </summary>
public sealed class ChestButton : Behaviour
{
    public const string IdleAnim = "Idle";
    public const string OpenAnim = "Open";

    public Button? selfButton;
    public RewardChest reward = new();
    public ChestPanel? panel;
    public Text? txtValue;
    public Image? icon;
    public bool isOpened;
    public SkinData? _skindata;
    public SceneObject? skeletonGraphic;
    public RectTransform? lid;
    public string[] anims = [IdleAnim, OpenAnim];
    /// <summary>
    /// Position of the chest's skin in SkinSystem's dataSkin, negative when it has none. The panel
    /// saves it with the visit and hands it back to Restore.
    /// </summary>
    public int index = -1;

    protected override void Awake()
    {
        selfButton ??= SceneObject.GetBehaviour<Button>();
        if (selfButton is not null) selfButton.OnClick += OnClickOpen;
    }

    public void Setup(RewardChest reward, ChestPanel panel)
    {
        this.reward = reward;
        this.panel = panel;
        isOpened = false;
        icon?.SceneObject.SetActive(false);
        skeletonGraphic?.SetActive(true);
        if (reward.type == Type_Reward.Heart_Time)
        {
            // Whole minutes by integer division: 900 shows "15min" and 90 shows "1min".
            SetValue((reward.value / 60).ToString(CultureInfo.InvariantCulture) + "min", true);
            SetIcon(UiSpriteNames.IconHeartUnlimited, new Vector2(134, 120));
            return;
        }
        if (reward.type == Type_Reward.Skin) SetupSkin();
        else SetIcon(RewardLook.Icon(reward.type), null);
        // A single item gets its text filled in but hidden; from two up it shows, as in "x2".
        SetValue("x" + H_Extension.FormatNumber(reward.value), reward.value >= 2);
    }

    /// <summary>Sets the chest up as a saved visit left it: an open chest shows its reward at once.</summary>
    public void Restore(RewardChest reward, ChestPanel panel, bool opened, int skin)
    {
        // An opened skin chest must not go through Setup: its skin is already unlocked, so
        // SetupSkin would pick the next one or turn the reward into hammers. Other chests use
        // Setup, and opened ones then have their closed look undone below.
        if (!opened || reward.type != Type_Reward.Skin)
        {
            Setup(reward, panel);
            if (!opened) return;
        }
        else
        {
            this.reward = reward;
            this.panel = panel;
            index = skin;
            var skins = SkinSystem.Instance;
            if (icon is not null && skin >= 0 && skin < skins.dataSkin.Count) icon.Sprite = skins.GetAssetArrow(Direction.TOP, skin);
            txtValue?.SceneObject.SetActive(false);
        }
        isOpened = true;
        skeletonGraphic?.SetActive(false);
        icon?.SceneObject.SetActive(true);
    }

    private void SetupSkin()
    {
        var skins = SkinSystem.Instance;
        index = skins.GetCurrentBlockUnlockByChest();
        if (index >= 0)
        {
            _skindata = skins.dataSkin[index];
            if (icon is not null) icon.Sprite = skins.GetAssetArrow(Direction.TOP, index);
            return;
        }
        // Written into the reward itself, so Grant hands out hammers and the saved visit records
        // them instead of a skin.
        reward.type = Type_Reward.Hammer;
        reward.value = 2;
        SetIcon(UiSpriteNames.IconHammer, new Vector2(140, 144));
    }

    public void PlayAnimIdle()
    {
        if (isOpened || skeletonGraphic is null) return;
        var t = skeletonGraphic.Transform;
        // Three turns chained end to end, 0.48 seconds in all, finishing upright at 0.
        t.TweenRotate(8, 0.12f).OnComplete(() => t.TweenRotate(-8, 0.24f).OnComplete(() => t.TweenRotate(0, 0.12f)));
    }

    public void OnClickOpen()
    {
        GameEvent.Post(EventID.OnClick, this);
        if (isOpened || panel is null || panel.currentKey <= 0 || panel.IsLeaving) return;
        // Set before KeyUsed, which counts the closed chests and saves the visit. Set later, the
        // save would show this chest closed after its reward was granted, and a reopened room
        // could grant it again.
        isOpened = true;
        PlayOpen();
        using (GamePrefs.Together())
        {
            // Grant comes first because it may raise the room's gem tally, which KeyUsed then
            // saves.
            Grant(panel);
            panel.KeyUsed();
        }
        SoundManager.Instance?.PlaySfx(SoundType.magicChest);
    }

    private void Grant(ChestPanel room)
    {
        switch (reward.type)
        {
            case Type_Reward.Gem:
                // Only adds to the room's tally, used for the flight on leaving; the player's
                // balance grows by the call below.
                room.AddGem(reward.value);
                // Stored now; they fly to the counter when the room is left.
                DataManager.Instance.gem.Add(reward.value, null, "Chest Room", "");
                break;
            case Type_Reward.Skin:
                var skins = SkinSystem.Instance;
                skins.OpenSkin(index);
                // Saved at once: a quit in the room must not lose the skin found.
                skins.SaveData();
                var from = icon is null ? RectTransform.Of(SceneObject) : icon.RectTransform;
                StartRoutine(ClaimLater(room, from));
                break;
            // Covers the hammers that replace a skin as well as hearts and other items.
            default:
                RewardGrant.Item(reward, "Main", "Chest Room");
                break;
        }
    }

    private System.Collections.IEnumerator ClaimLater(ChestPanel room, RectTransform from)
    {
        // The icon has finished growing at 0.8 seconds (0.45 delay plus 0.35), so the claim panel
        // follows half a second later. Real seconds keep this in step with the real-time tweens.
        yield return Wait.RealSeconds(1.3f);
        room.OpenPanelClaim(from);
    }

    /// <summary>The lid flies up and fades, the chest sinks away, the reward grows in its place.</summary>
    private void PlayOpen()
    {
        if (lid is not null)
        {
            lid.Transform.TweenLocalMove(lid.Transform.LocalPosition + new Vector3(0, 70, 0), 0.25f).SetRealTime();
            lid.Transform.TweenRotate(-25, 0.25f).SetRealTime();
        }
        if (skeletonGraphic is not null)
        {
            var chest = skeletonGraphic.Transform;
            // Squash, pause and shrink take 0.12 + 0.2 + 0.25 = 0.57 seconds, so the reward,
            // starting at 0.45, begins to grow just before the chest is gone.
            chest.TweenScale(new Vector3(1.15f, 0.85f, 1), 0.12f).SetRealTime().OnComplete(() =>
                chest.TweenScale(Vector3.Zero, 0.25f).SetDelay(0.2f).SetRealTime().OnComplete(() => skeletonGraphic.SetActive(false)));
        }
        if (icon is null) return;
        var shown = icon.Transform;
        // Shrunk before it is activated, or the reward would flash at full size during its delay.
        shown.LocalScale = Vector3.Zero;
        icon.SceneObject.SetActive(true);
        shown.TweenScale(Vector3.One, 0.35f).SetDelay(0.45f).SetEase(Ease.InOutBack).SetRealTime();
    }

    private void SetIcon(string sprite, Vector2? size)
    {
        if (icon is null) return;
        icon.Sprite = Runtime.Assets.Find<Sprite>(sprite);
        // Without a size the icon keeps the one it already has.
        if (size is { } s) icon.RectTransform.SizeDelta = s;
    }

    private void SetValue(string text, bool shown)
    {
        if (txtValue is null) return;
        txtValue.Content = text;
        txtValue.SceneObject.SetActive(shown);
    }
}
