/*
 * Asks SkinSystem in Start for the skin the chest unlocks and puts its picture in the icon, while
 * Awake has already made the group transparent and open to input behind it. AnimBlockClaim flies
 * the icon from a given rectangle to the target and fades the group in; OnClickClaim hides both,
 * then selects and saves the skin. A negative index means there is no skin to give.
 */
using System.Numerics;

/// <summary>The new skin a chest held, shown large with a Claim button that puts it in use.</summary>
public sealed class IngameChestClaimPanel : Behaviour
{
    public Image? icon;
    public Button? btnClaim;
    public ChestPanel? chestPanel;
    public CanvasGroup? group;
    public RectTransform? target;
    public int index = -1;

    protected override void Awake()
    {
        if (btnClaim is not null) btnClaim.OnClick += OnClickClaim;
        if (group is not null)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = false;
        }
    }

    protected override void Start()
    {
        var skins = SkinSystem.Instance;
        index = skins.GetCurrentBlockUnlockByChest();
        if (index >= 0 && icon is not null) icon.Sprite = skins.GetAssetArrow(Direction.TOP, index);
    }

    public bool IsShown => group is { BlocksRaycasts: true };

    public void AnimBlockClaim(RectTransform from)
    {
        if (icon is null) return;
        var shown = icon.Transform;
        shown.Position = from.Transform.Position;
        icon.SceneObject.SetActive(true);
        icon.RectTransform.SizeDelta = from.SizeDelta;
        if (target is not null) shown.TweenMove(target.Transform.Position, 0.5f).SetRealTime();
        // Ends at about 300 by 300 units whatever the starting size: an icon 150 wide is scaled by
        // 2. The floor of 1 keeps an empty rectangle from dividing by zero.
        shown.TweenScale(new Vector3(300 / Math.Max(from.SizeDelta.X, 1), 300 / Math.Max(from.SizeDelta.Y, 1), 1), 0.5f).SetRealTime();
        if (group is null) return;
        // Set ahead of the delayed fade, so IsShown turns true as the flight starts, half a second
        // before the group begins to appear.
        group.BlocksRaycasts = true;
        group.TweenFade(1, 0.3f).SetDelay(0.5f).SetRealTime();
    }

    public void OnClickClaim()
    {
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowInters2(null, "claim");
        if (group is not null)
        {
            group.BlocksRaycasts = false;
            group.TweenFade(0, 0.3f).SetRealTime();
        }
        icon?.SceneObject.SetActive(false);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
        if (index < 0) return;
        var skins = SkinSystem.Instance;
        skins.SelectSkin(index);
        skins.SaveData();
    }
}
