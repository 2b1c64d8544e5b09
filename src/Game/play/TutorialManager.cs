using System.Numerics;

/// <summary>
/// The tutorial in progress and the completion flags (one per tutorial, 1 when done). The
/// tutorial in progress outlives a scene change, since home or boot starts it and the level
/// scene runs it; the spotlight and the hand are the scene's own controller.
/// </summary>
public sealed class TutorialManager : SimpleSingleton<TutorialManager>
{
    /// <summary>The level each training tutorial starts at, when Play opens it.</summary>
    private static readonly Dictionary<int, Tutorial_Type> PlayTutorials = new()
    {
        [3] = Tutorial_Type.Train_Hammer_Boost,
        [5] = Tutorial_Type.Train_Saw_Blade,
        [9] = Tutorial_Type.Train_Bomb_Boost,
        [10] = Tutorial_Type.Train_Turning,
        [16] = Tutorial_Type.Train_Sub_Direction,
        [21] = Tutorial_Type.Train_Turning_Saw,
        [46] = Tutorial_Type.Train_Bomb,
    };

    public TutorialCanvasController? controller;

    public static Tutorial_Type CurrentTut
    {
        get => GameRuntime.State<Running>().type;
        set => GameRuntime.State<Running>().type = value;
    }

    public static bool IsCompleteTutorial(Tutorial_Type type) => GamePrefs.GetInt(type.ToString(), 0) == 1;

    /// <summary>Stores the running tutorial as completed; with none running there is no flag to store.</summary>
    public static void CompleteTutorial()
    {
        if (CurrentTut == Tutorial_Type.None) return;
        GamePrefs.SetInt(CurrentTut.ToString(), 1);
        CurrentTut = Tutorial_Type.None;
    }

    public static void EnterTutorial(Tutorial_Type type) => CurrentTut = type;

    /// <summary>A first run: the game opens the first level with its hand instead of home.</summary>
    public static bool IsFirstRun => !IsCompleteTutorial(Tutorial_Type.First_Time_Play);

    /// <summary>The training tutorial that Play at <paramref name="level"/> starts, or None when there is none or it is done.</summary>
    public static Tutorial_Type ForPlay(int level) =>
        PlayTutorials.TryGetValue(level, out var type) && !IsCompleteTutorial(type) ? type : Tutorial_Type.None;

    /// <summary>Play pressed at <paramref name="level"/>: enters its training tutorial, if one is due.</summary>
    public static void EnterForPlay(int level)
    {
        if (ForPlay(level) is var type and not Tutorial_Type.None) EnterTutorial(type);
    }

    /// <summary>The spotlight on a control, with the step's one line beside it.</summary>
    public void ZoomIn(RectTransform? target, float size, Action? OnComplete, string line = "")
    {
        if (controller is null) OnComplete?.Invoke();
        else controller.ZoomIn(target, size, OnComplete, line);
    }

    public void ZoomOut(Action? OnComplete)
    {
        if (controller is null) OnComplete?.Invoke();
        else controller.ZoomOut(OnComplete);
    }

    public void ShowHandAnim(Vector2 pos)
    {
        De_bug.Log("Show Hand Anim");
        controller?.ShowHandAnim(pos);
    }

    public void OffHandAnim() => controller?.OffHandAnim();

    private sealed class Running
    {
        public Tutorial_Type type;
    }
}
