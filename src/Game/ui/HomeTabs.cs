/// <summary>
/// The home screen's way to bring up its shop tab, for the popups that lead there. The tab bar
/// sets <see cref="OpenShop"/>; a request made from a level waits in <see cref="ShopOnArrival"/>
/// until the home screen is there.
/// </summary>
public static class HomeTabs
{
    public static Action? OpenShop
    {
        get => GameRuntime.State<Slot>().openShop;
        set => GameRuntime.State<Slot>().openShop = value;
    }

    public static bool ShopOnArrival
    {
        get => GameRuntime.State<Slot>().shopOnArrival;
        set => GameRuntime.State<Slot>().shopOnArrival = value;
    }

    private sealed class Slot
    {
        public Action? openShop;
        public bool shopOnArrival;
    }
}
