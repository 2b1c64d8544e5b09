/*
 * Runs the shop page: it binds the buttons, fills the amounts on the packs and keeps the daily
 * video button in step with the videos left. Awake does the one-time work, while OnEnable repeats
 * only the day check and the daily refresh. The daily count lives in FreeGemVideos, and purchases
 * go by product id to IAPManager, so the panel holds no balance of its own. The buttons and texts
 * are optional, and a missing one is skipped.
 */
using System.Globalization;

/// <summary>
/// The shop page: five free gem videos a day (<see cref="FreeGemVideos"/>), the three bundles
/// and the three gem packs. Once the day's videos are watched the button is refused until the
/// next day.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    /// <summary>
    /// The same id picks a pack's price tag, its displayed amounts and what Buy is asked for, so it
    /// must be one that IAPManager defines.
    /// </summary>
    public const string smallGem = "com.plinkora.gem1";
    public const string mediumGem = "com.plinkora.gem2";
    public const string bigGem = "com.plinkora.gem3";
    public const string starterPack = "com.plinkora.starterpack";
    public const string beginnerPack = "com.plinkora.beginner";
    public const string bigPack = "com.plinkora.ultimate";
    public const string CurrentAdsFree = FreeGemVideos.CurrentAdsFree;
    public const string Last_Date = FreeGemVideos.Last_Date;
    public const string NotReady = "Reward is not ready yet";

    /// <summary>
    /// Awake overwrites this with FreeGemVideos.PerDay. It is only the total shown in the label;
    /// whether a video may be watched depends on FreeGemVideos.Left.
    /// </summary>
    public int maxAd = 5;
    public string Last_Day = FreeGemVideos.Last_Day;
    public string Current_Ads_Free = "Current_Ads_Free";

    public Button? btnDaily;
    public Text? txtRemainingDaily;
    public SceneObject? dailyBadge;
    public RectTransform? dailyGemSource;
    public Button? btnStater;
    public Text? txtGemStarter, txtHealthStarter, txtBombStarter, txtHammerStarter;
    public Button? btnBeginnerPack;
    public Text? txtGemBeginnerPack, txtHealthBeginnerPack, txtBombBeginnerPack, txtHammerBeginnerPack;
    public Button? btnBigPack;
    public Text? txtGemBigPack, txtHealthBigPack, txtBombBigPack, txtHammerBigPack;
    public Button? btnSmallGem, btnMediumGem, btnBigGem;
    public Text? txtGemSmall, txtGemMedium, txtGemBig;

    /// <summary>
    /// Handlers are added here and not in OnEnable, which can run again and would then make one tap
    /// act several times.
    /// </summary>
    protected override void Awake()
    {
        maxAd = FreeGemVideos.PerDay;
        Bind(btnDaily, OnClickDailyButton);
        BindBundle(btnStater, starterPack, "Starter Pack");
        BindBundle(btnBeginnerPack, beginnerPack, "Beginner Pack");
        BindBundle(btnBigPack, bigPack, "Big Pack");
        BindGems(btnSmallGem, smallGem, "Iap small gem");
        BindGems(btnMediumGem, mediumGem, "Iap medium gem");
        BindGems(btnBigGem, bigGem, "Iap big gem");
        FillTexts();
        // The day check comes before the refresh, so a new day's count is what the button shows.
        CheckNewDay();
        SetupBtnDaily();
    }

    /// <summary>
    /// Picks up a day that changed while the page was hidden.
    /// </summary>
    protected override void OnEnable()
    {
        CheckNewDay();
        SetupBtnDaily();
    }

    public void CheckNewDay() => FreeGemVideos.ResetIfNewDay();

    public void OnClickDailyButton()
    {
        GameEvent.Post(EventID.OnClick, this);
        Feedback();
        // The day may have turned while the page stayed open, so the count is brought up to date
        // before it is tested.
        CheckNewDay();
        if (FreeGemVideos.Left <= 0)
        {
            SetupBtnDaily();
            return;
        }
        // The first callback shows the not-ready toast, the second learns whether the video was
        // watched. Claim is called only after a watched video, and the button is refreshed only
        // when Claim returns true.
        AdsController.Instance.ShowReward2(_ => Runtime.Services.Toast.Show(NotReady), watched =>
        {
            if (watched && FreeGemVideos.Claim(dailyGemSource)) SetupBtnDaily();
        }, "gem");
    }

    /// <summary>
    /// With 3 videos left of 5 the label reads "3/5", the badge shows and the button works; with
    /// none left it reads "0/5", the badge hides and the button is disabled.
    /// </summary>
    public void SetupBtnDaily()
    {
        var left = FreeGemVideos.Left;
        if (txtRemainingDaily is not null) txtRemainingDaily.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, maxAd);
        dailyBadge?.SetActive(left > 0);
        if (btnDaily is not null) btnDaily.Interactable = left > 0;
    }

    /// <summary>The label of a pack's unlimited hearts, given in seconds: "Unlimited" for 0, then whole hours.</summary>
    public static string HeartLabel(float seconds)
    {
        if (seconds <= 0) return "Unlimited";
        // Rounds to the nearest hour, halves to the even one, and never below 1: 1800 seconds
        // gives 0.5, rounds to 0 and is raised to "1 hour"; 5400 gives 1.5 and "2 hours"; 9000
        // gives 2.5 and also "2 hours".
        var hours = Math.Max(1, (int)Math.Round(seconds / 3600));
        return hours == 1 ? "1 hour" : string.Format(CultureInfo.InvariantCulture, "{0} hours", hours);
    }

    /// <summary>
    /// The amounts come from the product definitions, so the labels follow them without edits here.
    /// They are read once, in Awake.
    /// </summary>
    private void FillTexts()
    {
        FillBundle(starterPack, txtGemStarter, txtHealthStarter, txtBombStarter, txtHammerStarter);
        FillBundle(beginnerPack, txtGemBeginnerPack, txtHealthBeginnerPack, txtBombBeginnerPack, txtHammerBeginnerPack);
        FillBundle(bigPack, txtGemBigPack, txtHealthBigPack, txtBombBigPack, txtHammerBigPack);
        var shop = IAP.IAPManager.Instance;
        Set(txtGemSmall, Times(shop.FirstQuantity(smallGem)));
        Set(txtGemMedium, Times(shop.FirstQuantity(mediumGem)));
        Set(txtGemBig, Times(shop.FirstQuantity(bigGem)));
    }

    private static void FillBundle(string id, Text? gem, Text? health, Text? bomb, Text? hammer)
    {
        // A reward type without a case is left off the card, and a label whose type is missing
        // from the bundle keeps the text it had. If a type occurs twice, the later quantity
        // replaces the earlier one.
        foreach (var reward in IAP.IAPManager.Instance.GetDefinition(id).rewards)
        {
            switch (reward.type)
            {
                // The cast drops any fraction, so a quantity of 2.9 would show as "x2".
                case Type_Reward.Gem: Set(gem, Times((int)reward.quantity)); break;
                case Type_Reward.Heart_Time: Set(health, HeartLabel(reward.quantity)); break;
                case Type_Reward.Bomb: Set(bomb, Times((int)reward.quantity)); break;
                case Type_Reward.Hammer: Set(hammer, Times((int)reward.quantity)); break;
            }
        }
    }

    /// <summary>
    /// The invariant format adds no digit grouping: 1500 becomes "x1500".
    /// </summary>
    public static string Times(int quantity) => string.Format(CultureInfo.InvariantCulture, "x{0}", quantity);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    /// <summary>
    /// Hands Buy a callback that disables the button, which is how a bundle differs from a gem
    /// pack.
    /// </summary>
    private void BindBundle(Button? button, string id, string where)
    {
        if (button is null) return;
        PriceTag.Show(button, id);
        Bind(button, () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            IAP.IAPManager.Instance.Buy(id, RectTransform.Of(button.SceneObject), () => button.Interactable = false, where);
            Feedback();
        });
    }

    /// <summary>
    /// Passes null where a bundle passes its disabling callback, so the panel leaves the button
    /// usable for buying the same pack again.
    /// </summary>
    private void BindGems(Button? button, string id, string where)
    {
        if (button is null) return;
        PriceTag.Show(button, id);
        Bind(button, () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            IAP.IAPManager.Instance.Buy(id, RectTransform.Of(button.SceneObject), null, where);
            Feedback();
        });
    }

    /// <summary>
    /// Adds to the handlers already on the button, so binding the same button twice would run both.
    /// </summary>
    private static void Bind(Button? button, Action onClick)
    {
        if (button is not null) button.OnClick += onClick;
    }

    /// <summary>
    /// Without a SoundManager instance the sound is skipped and the vibration still happens.
    /// </summary>
    private static void Feedback()
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }
}
