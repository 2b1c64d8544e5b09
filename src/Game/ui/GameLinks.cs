/// <summary>The terms-of-use and privacy links the settings open; the app sets them from its settings.</summary>
public static class GameLinks
{
    public static string TermsOfUse
    {
        get => GameRuntime.State<Slot>().terms;
        set => GameRuntime.State<Slot>().terms = value;
    }

    public static string Privacy
    {
        get => GameRuntime.State<Slot>().privacy;
        set => GameRuntime.State<Slot>().privacy = value;
    }

    private sealed class Slot
    {
        public string terms = "";
        public string privacy = "";
    }
}
