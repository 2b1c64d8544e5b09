/*
 * Moves one wide strip, contentMain, sideways so that the chosen page comes into view. Awake
 * connects the tab buttons and the HomeTabs.OpenShop hook to the three click methods, which
 * request their ads and then call SlideTo. SlideTo switches currentTab at once and shows the
 * incoming page; ShowOnly hides the others when the slide ends.
 */
using System.Numerics;

/// <summary>The home screen's tab bar: shop, home and skins, sliding the strip of pages between them.</summary>
public sealed class BotUI : SimpleSingleton<BotUI>
{
    public const float PageWidth = 1080;

    public List<BotButtonUI> buttons = new();
    public RectTransform? contentMain;
    public List<SceneObject> notiShop = new();
    public ShopPanel? shopPanel;
    public SkinPanel? skinPanel;
    public float duration = 0.3f;
    public TAB currentTab = TAB.HOME;

    /// <summary>The pages in tab order (shop, home, skins); only the one in view shows, so a wide window never shows its neighbours.</summary>
    public List<SceneObject> pages = new();

    private Tween? _slide;

    /// <summary>True while the pages are sliding.</summary>
    public bool IsSliding => _slide is { IsActive: true };

    protected override void Awake()
    {
        base.Awake();
        HomeTabs.OpenShop = OnClickShop;
        FreeGemVideos.Changed += UpdateNotiShop;
        UpdateNotiShop();
        if (buttons.Count == 3)
        {
            // Button order must match the numeric values of TAB, because UpdateLooks compares a
            // button's position with currentTab.
            buttons[0]._onClick = OnClickShop;
            buttons[1]._onClick = OnClickHome;
            buttons[2]._onClick = OnClickSkin;
        }
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        UpdateLooks();
        ShowOnly(currentTab);
    }

    protected override void Start()
    {
        if (!HomeTabs.ShopOnArrival) return;
        // Cleared before opening, so one request opens the shop once and not on each later
        // arrival.
        HomeTabs.ShopOnArrival = false;
        OnClickShop();
    }

    protected override void OnDestroy()
    {
        FreeGemVideos.Changed -= UpdateNotiShop;
        // Delegates are equal when target and method match, so a hook that another BotUI has set
        // in the meantime is left alone.
        if (HomeTabs.OpenShop == OnClickShop) HomeTabs.OpenShop = null;
        base.OnDestroy();
    }

    public void OnClickShop()
    {
        AdsController.Instance.ShowInters2(null, "shop");
        AdsController.Instance.ShowAdScreen(AdScreenType.Shop);
        // The strip moves opposite to the page wanted: 1080 brings in the shop on the left, 0 is
        // home, -1080 brings in the skins.
        SlideTo(TAB.SHOP, PageWidth);
    }

    public void OnClickHome()
    {
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        SlideTo(TAB.HOME, 0);
    }

    public void OnClickSkin()
    {
        AdsController.Instance.ShowInters2(null, "skin");
        AdsController.Instance.ShowAdScreen(AdScreenType.Skin);
        SlideTo(TAB.SKIN, -PageWidth);
    }

    /// <summary>The shop badges show while free daily gem ads are left.</summary>
    public void UpdateNotiShop()
    {
        var free = FreeGemVideos.Left;
        foreach (var badge in notiShop) badge.SetActive(free > 0);
    }

    private void SlideTo(TAB tab, float x)
    {
        if (currentTab == tab) return;
        // Has to run before currentTab changes, since it asks which page is being left.
        if (currentTab == TAB.SKIN) skinPanel?.StopAndResetAnim();
        currentTab = tab;
        // The page left stays active too, so both are visible while the strip moves.
        if ((int)tab < pages.Count) pages[(int)tab].SetActive(true);
        if (tab == TAB.SKIN) skinPanel?.StartAnim();
        if (contentMain is not null)
        {
            var t = contentMain.Transform;
            _slide = t.TweenLocalMove(new Vector3(x, t.LocalPosition.Y, 0), duration).OnComplete(() => ShowOnly(tab));
        }
        UpdateLooks();
    }

    private void ShowOnly(TAB tab)
    {
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == (int)tab);
    }

    private void UpdateLooks()
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i].SetupButton(i == (int)currentTab);
    }
}
