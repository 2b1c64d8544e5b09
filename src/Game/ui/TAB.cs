/// <summary>The three pages of the home screen's tab bar.</summary>
public enum TAB
{
    SHOP = 0,
    HOME = 1,
    SKIN = 2,
}
