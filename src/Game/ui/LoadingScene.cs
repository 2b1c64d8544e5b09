using System.Collections;

/// <summary>
/// The loading controller: the boot sequence (SDK readiness, the splash-ad wait, the first
/// scene) and every scene change behind the loading screen or the transition screen. It lives
/// for the whole run.
/// </summary>
public sealed class LoadingScene : PersistentSingleton<LoadingScene>
{
    private const float ActivateAt = 0.9f;
    private const float FirstSessionExtraWait = 5;
    private static readonly string[] Dots = ["Loading", "Loading.", "Loading..", "Loading..."];

    public SceneObject? canvas;
    public Image? slider;
    public float timePro = 1;
    public ObjectTemplate? openAdsObj;
    public Text? textLoading;
    public SceneObject? panel2;
    public Mascot? skeletonGraphic;

    /// <summary>The "Loading" text of the transition screen, cycling like the loading screen's.</summary>
    public Text? transitionText;
    public bool isLoad;
    public RoutineHandle? coLoadingText;

    /// <summary>Runs the boot sequence when the loading controller starts; a controller made only to change scenes does not.</summary>
    public bool bootOnStart;

    /// <summary>Whether the pictures and sounds the first scene needs are made; the boot waits for them, frame by frame.</summary>
    public Func<bool> assetsReady = static () => true;

    /// <summary>True while a scene change is under way (the bar is on screen).</summary>
    public static bool IsLoading => Exists && Instance.isLoad;

    protected override void Start()
    {
        if (bootOnStart) StartRoutine(Boot());
    }

    public void GotoScene(string sceneName, Action? onComplete, bool showSke = true)
    {
        // A second press of a button that changes scene would load the scene twice.
        if (isLoad)
        {
            De_bug.LogWarning("A scene change to " + sceneName + " was asked for while another is under way; it is ignored.");
            return;
        }
        canvas?.SetActive(!showSke);
        panel2?.SetActive(showSke);
        if (showSke) skeletonGraphic?.Play("idle", false);
        StartLoadingText(showSke ? transitionText : textLoading);
        isLoad = true;
        SetFill(0);
        StartRoutine(LoadScene(sceneName, onComplete));
    }

    public void ActiveScene(Action? onComplete = null)
    {
        De_bug.DebugColor("green", "ACTIVE SCENE");
        StopRoutine(coLoadingText);
        isLoad = false;
        canvas?.SetActive(false);
        panel2?.SetActive(false);
        onComplete?.Invoke();
    }

    private IEnumerator Boot()
    {
        canvas?.SetActive(true);
        SetFill(0);
        StartLoadingText(textLoading);
        var online = Runtime.Services.Reachability.IsReachable;
        if (online)
            while (!SDKInitializer.isAllSdkInitialized)
            {
                SetFill(0.01f);
                yield return null;
            }
        if (online) yield return SplashWait();
        if (openAdsObj is not null) Runtime.Instantiate(openAdsObj);
        while (!assetsReady()) yield return null;
        yield return null;
        if (!TutorialManager.IsFirstRun) GotoScene(SCENE_NAME.Home, HomeAfterBoot, showSke: false);
        else
        {
            TutorialManager.EnterTutorial(Tutorial_Type.First_Time_Play);
            GotoScene(SCENE_NAME.Ingame, LevelAfterBoot, showSke: false);
        }
    }

    private IEnumerator SplashWait()
    {
        var limit = RemoteConfigManager.GetDouble("time_wait_aoa");
        if (TavikSDK.SDKLogsPrefs.SessionID == 0) limit += FirstSessionExtraWait;
        var type = (int)RemoteConfigManager.GetDouble("splash_ad_type");
        var ads = AdsController.Instance;
        if (type == 0)
            while (!ads.IsOpenAdHasLoaded() && Clock.RealtimeSinceStartup <= limit) yield return null;
        else if (type == 1)
        {
            while (!ads.ShowSplashInter() && Clock.RealtimeSinceStartup <= limit) yield return null;
            AdsController.hasShowOpenAds = true;
        }
    }

    private void LevelAfterBoot() => ActiveScene(() =>
    {
        TopUI.Instance?.ShowUI(false);
        InGameManager.Instance?.ShowTut();
    });

    private void HomeAfterBoot() => ActiveScene(() =>
    {
        TopUI.Instance?.ShowUI(true);
        if (!ChestPanel.ResumeAtStart()) HomeUI.Instance?.AfterBoot();
    });

    private IEnumerator LoadScene(string sceneName, Action? onComplete)
    {
        var load = Runtime.Scenes.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            SetFill(load.Progress * 0.5f);
            if (load.Progress >= ActivateAt) load.AllowSceneActivation = true;
            yield return null;
        }
        var fill = slider?.FillAmount ?? 0.5f;
        // Counted in whole steps: subtracting the step from the time in floats leaves a sliver
        // above zero and added one step more than the sweep's length.
        for (var step = SweepSteps(); step > 0; step--)
        {
            yield return Wait.FixedStep;
            fill += Clock.FixedDeltaTime;
            SetFill(fill);
        }
        SetFill(1);
        yield return Wait.Seconds(0.2f);
        yield return Wait.FixedStep;
        onComplete?.Invoke();
    }

    private int SweepSteps() => timePro > 0 ? (int)MathF.Ceiling(timePro / Clock.FixedDeltaTime - 1e-4f) : 0;

    private void StartLoadingText(Text? text)
    {
        StopRoutine(coLoadingText);
        if (text is not null) coLoadingText = StartRoutine(LoadingDots(text));
    }

    private static IEnumerator LoadingDots(Text text)
    {
        var step = Wait.Seconds(0.5f);
        for (var i = 0; ; i = (i + 1) % Dots.Length)
        {
            text.Content = Dots[i];
            yield return step;
        }
    }

    private void SetFill(float amount)
    {
        if (slider is not null) slider.FillAmount = Math.Clamp(amount, 0, 1);
    }
}
