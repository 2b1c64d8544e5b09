/// <summary>
/// The tutorials as the screens around the puzzle see them: their completion flags (1 under
/// the tutorial's name once done) and the tutorial in progress, kept with the runtime so it
/// carries across the scene change that starts it. The spotlight and the hand are the
/// tutorial manager's.
/// </summary>
public static class TutorialGate
{
    public const string First_Time_Play = "First_Time_Play";
    public const string Home_Daily = "Home_Daily";
    public const string None = "None";

    public static bool IsComplete(string tutorial) => GamePrefs.HasKey(tutorial) && GamePrefs.GetInt(tutorial, 0) == 1;

    /// <summary>The tutorial in progress, or "None".</summary>
    public static string Current
    {
        get => GameRuntime.State<InProgress>().tutorial;
        set => GameRuntime.State<InProgress>().tutorial = value;
    }

    /// <summary>Stores the running tutorial's flag and ends it.</summary>
    public static void CompleteCurrent()
    {
        if (Current == None) return;
        GamePrefs.SetInt(Current, 1);
        Current = None;
    }

    private sealed class InProgress
    {
        public string tutorial = None;
    }
}
