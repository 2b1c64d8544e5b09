/*
 * Offers the skin that Prepare finds, with AnimBlock bringing in the picture before the buttons.
 * Prepare has to run before a claim, since OnClickClaimSkin works on the index it stored. Claiming
 * after a rewarded video and leaving both end in Hide, which hands the screen back to the win
 * popup.
 */
using System.Numerics;

/// <summary>The new-skin offer inside the win popup: the skin just completed, to take for a video or to leave.</summary>
public sealed class SkinRewardPanel : Behaviour
{
    public const string ClaimLater = "It waits for you at 100% on the skins page";

    public Image? previewSkinBlock;
    public Button? buttonClaimSkin;
    public Button? buttonLoseSkin;
    public CanvasGroup? winPanel;
    public CanvasGroup? group;
    public SceneObject? container;
    public GameWinPopup? popup;
    public SkinData? _skinData;
    public int index = -1;

    protected override void Awake()
    {
        if (buttonClaimSkin is not null) buttonClaimSkin.OnClick += OnClickClaimSkin;
        if (buttonLoseSkin is not null) buttonLoseSkin.OnClick += OnClickLoseSkin;
    }

    /// <summary>Looks up the completed free skin and shows it.</summary>
    public void Prepare()
    {
        var skins = SkinSystem.Instance;
        // Negative when no completed skin is waiting; the picture then stays as it was and a claim
        // does nothing.
        index = skins.GetSkinBlockFreeOpened();
        _skinData = index >= 0 ? skins.dataSkin[index] : null;
        if (previewSkinBlock is not null && index >= 0) previewSkinBlock.Sprite = skins.GetAssetArrow(Direction.TOP, skins.dataSkin[index].id);
    }

    /// <summary>The preview rises and grows, then the buttons show.</summary>
    public void AnimBlock()
    {
        // The container stays hidden until the half-second growth ends, so its buttons cannot be
        // tapped during the movement.
        container?.SetActive(false);
        if (previewSkinBlock is null) return;
        var t = previewSkinBlock.Transform;
        t.TweenLocalMove(new Vector3(t.LocalPosition.X, 180, 0), 0.5f).SetEase(Ease.OutQuad).SetRealTime();
        t.TweenScale(new Vector3(1.25f, 1.25f, 1), 0.5f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() => container?.SetActive(true));
    }

    public void OnClickClaimSkin() => AdsController.Instance.ShowReward2(_ => Notice.Show(Notice.RewardNotReady), rewarded =>
    {
        // Without a reward the offer stays open, so the player can try again or leave.
        if (!rewarded || index < 0) return;
        var skins = SkinSystem.Instance;
        skins.SelectSkin(index);
        skins.SaveData();
        Hide();
    }, "claim_skin");

    public void OnClickLoseSkin() => Hide();

    public void Hide()
    {
        // Restores the win panel and stops this group from catching taps before the reward row is
        // shown again.
        if (winPanel is not null) winPanel.Alpha = 1;
        if (group is not null)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = false;
        }
        SceneObject.SetActive(false);
        popup?.ShowRewardRow();
        AdsController.Instance.ShowAdScreen(AdScreenType.Gameplay);
    }
}
