/// <summary>Names of the popups; each is also the name of the popup's template under "Popups/".</summary>
public static class POPUP_NAME
{
    /// <summary>
    /// The values have to stay distinct, since the path a template is registered under is made from
    /// them.
    /// </summary>
    public const string GameWinPopup = "GameWinPopup";
    public const string GameLosePopup = "GameLosePopup";
    public const string SettingPopup = "SettingPopup";
    public const string PausePopup = "PausePopup";
    public const string RefillHeartPopup = "RefillHeartPopup";
    public const string NotEnoughGemPopup = "NotEnoughGemPopup";
    public const string DailyGiftPopup = "DailyGiftPopup";
    public const string NoRewardPopup = "NoRewardPopup";
    public const string NoInternetPopup = "NoInternetPopup";
    public const string RateUsPopup = "RateUsPopup";
    public const string NoAdsPopup = "NoAdsPopup";
    /// <summary>
    /// The three Suggest names share one generic builder in OfferViews, which pairs each with a
    /// popup class, a title and a pack id. A further suggestion needs a constant here and a line in
    /// OfferViews.Register.
    /// </summary>
    public const string SuggestBeginnerPopup = "SuggestBeginnerPopup";
    public const string SuggestStarterPopup = "SuggestStarterPopup";
    public const string SuggestUltimatePopup = "SuggestUltimatePopup";
    public const string CloudSavePopup = "CloudSavePopup";
    public const string CloudRestorePopup = "CloudRestorePopup";
}
