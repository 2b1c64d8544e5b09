/// <summary>Names of the popups; each is also the name of the popup's template under "Popups/".</summary>
public static class POPUP_NAME
{
    public const string GameWinPopup = "GameWinPopup";
    public const string GameLosePopup = "GameLosePopup";
}
