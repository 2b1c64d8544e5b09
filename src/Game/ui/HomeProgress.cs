using System.Globalization;

/// <summary>
/// Home's progress strip: the free skin the wins are filling, with its percent, and the chest
/// room's chest with the keys held toward it ("1/3"). Read again each time home is shown.
/// </summary>
public sealed class HomeProgress : Behaviour
{
    public const string AllSkinsOpen = "Every skin is yours";

    public Image? skinIcon;
    public Image? skinFill;
    public Text? txtSkin;
    public Text? txtKeys;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var skins = SkinSystem.Instance;
        var next = skins.GetCurrentBlockFree();
        var claimable = skins.GetSkinBlockFreeOpened();
        var shown = claimable >= 0 ? claimable : next;
        var percent = shown >= 0 ? skins.dataSkin[shown].percent : 100;
        if (skinIcon is not null) skinIcon.Sprite = skins.GetAssetArrow(Direction.TOP, Math.Max(shown, 0));
        if (skinFill is not null) skinFill.FillAmount = percent / 100f;
        if (txtSkin is not null)
            txtSkin.Content = shown < 0 ? AllSkinsOpen
                : claimable >= 0 ? "Next skin 100%: claim it"
                : "Next skin " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        var keys = Math.Min(DataManager.TotalKeyOwn, ChestPanel.KeysToEnter);
        if (txtKeys is not null)
            txtKeys.Content = keys.ToString(CultureInfo.InvariantCulture) + "/" + ChestPanel.KeysToEnter.ToString(CultureInfo.InvariantCulture);
    }
}
