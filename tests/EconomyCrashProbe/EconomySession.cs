using System.Numerics;
using System.Text.Json;
using Plinkora.App;
using Plinkora.Engine;
using TavikSDK;
using Plinkora.Replay;

namespace Plinkora.EconomyCrashProbe;

/// <summary>
/// The real game, headless, through an economy session: the daily free gift and the first video
/// gift, two of the shop's free gem videos, a gem pack, level 1 won with three keys, six chests
/// (three more keys by video), the room left and the win's gems taken at the home button. After
/// each step it prints the state saved, so a parent that kills it knows what had returned.
/// </summary>
public sealed class EconomySession : IDisposable
{
    public const string SetUpKey = "Economy_Trial";
    public const string Pack = "com.plinkora.gem1";
    public const string WinTaps = "1,3 2,2 1,2 0,2 1,1 2,1 0,0";
    public const int ChestsBeforeVideo = 3;
    public const int ChestsOpened = 6;

    private const string Simulation = """
        {"mediation": {"initLatency": 0.05, "consentRequired": false, "interstitial": {"fillRate": 0}, "appOpen": {"fillRate": 0},
                       "rewarded": {"fillRate": 1, "loadLatency": 0.1, "loadJitter": 0, "showFailRate": 0}},
         "googleAds": {"initLatency": 0.05, "consentRequired": false, "interstitial": {"fillRate": 0}, "appOpen": {"fillRate": 0},
                       "rewarded": {"fillRate": 1, "loadLatency": 0.1, "loadJitter": 0, "showFailRate": 0}},
         "bids": {"latency": 0.05}}
        """;

    private readonly PreferencesStore _store;
    private readonly HeadlessHost _host = new();
    private readonly TextWriter _out;

    public EconomySession(string profile, TextWriter output)
    {
        _out = output;
        _store = PreferencesStore.Open(new ProfileFolder(profile));
        var settings = new Settings { Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Simulation)! };
        GameScenes.Register(Runtime, new GameSetup(settings, new LaunchRequest { LevelsFolder = LevelOptions.ResolveDevelopmentSet() }, _store));
        SdkStartup.Start(Runtime, _store, settings);
        AdsController.Instance.requireConsent = false;
    }

    private EngineRuntime Runtime => _host.Runtime;

    /// <summary>The whole session on a new profile, printing the prices first and the state after every step.</summary>
    public void Play()
    {
        using (GamePrefs.Together())
        {
            GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
            GamePrefs.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
            DataManager.TotalKeyOwn = 3;
            DataManager.CurrentLevel = 1;
            GamePrefs.SetInt(SetUpKey, 1);
        }
        Boot();
        _out.WriteLine("prices " + EconomyPrices.OfTables().ToLine());
        Print();
        var daily = Open<DailyGiftPopup>(POPUP_NAME.DailyGiftPopup);
        Step(() => daily.btnFree!.Click());
        Step(() => Watch(() => daily.btnAd[0].Click()));
        Step(() => daily.btnClose!.Click(), 1);
        var shop = BotUI.Instance!.shopPanel!;
        for (var i = 0; i < 2; i++) Step(() => Watch(shop.OnClickDailyButton));
        Step(() => IAP.IAPManager.Instance.Buy(Pack, null, null, "Iap small gem"));
        Step(() => HomeUI.Instance!.OnClickPlay(), 0);
        WaitFor(() => Runtime.Scenes.Active.Name == SCENE_NAME.Ingame && !LoadingScene.IsLoading && InGameManager.Instance is { IsGameRunning: true });
        TapCells(WinTaps);
        WaitFor(() => ChestPanel.instance is not null);
        Step(() => { }, 0.5f);
        var room = ChestPanel.instance!;
        for (var i = 0; i < ChestsOpened; i++)
        {
            if (i == ChestsBeforeVideo) Step(() => Watch(room.btnAds!.Click));
            var chest = room.chests[i];
            Step(() => chest.selfButton!.Click());
        }
        Step(() => room.buttonNoThank!.Click(), 0.5f);
        WaitFor(() => GameWinPopup.instance is not null);
        Step(() => { }, 2);
        Step(() => GameWinPopup.instance!.buttonHome!.Click(), 4);
        WaitFor(() => Runtime.Scenes.Active.Name == SCENE_NAME.Home && !LoadingScene.IsLoading);
        _out.WriteLine("done");
    }

    /// <summary>The next start on a profile a kill left: home, the chest room left if it opened again, and the state then.</summary>
    public void Resume()
    {
        Boot();
        if (ChestPanel.instance is { } room)
        {
            room.buttonNoThank!.Click();
            _host.StepSeconds(4);
        }
        _host.StepSeconds(3);
        Print();
    }

    private void Boot()
    {
        Runtime.Scenes.LoadScene(SessionScenes.Boot);
        WaitFor(() => Runtime.Scenes.Active.Name == SCENE_NAME.Home && !LoadingScene.IsLoading, 60);
        WaitFor(() => SDKInitializer.isAllSdkInitialized);
        _host.StepSeconds(1.5f);
    }

    private T Open<T>(string name) where T : PopupUI
    {
        var popup = UIHelper.ShowPopup(name)!.GetBehaviour<T>()!;
        _host.StepSeconds(0.5f);
        return popup;
    }

    /// <summary>Does the step, lets the game settle, then prints what is saved.</summary>
    private void Step(Action act, float settle = 0.3f)
    {
        act();
        _host.StepSeconds(settle);
        Print();
    }

    private void Print()
    {
        _out.WriteLine("state " + EconomyState.Of(_store).ToLine());
        _out.Flush();
    }

    private void Watch(Action ask)
    {
        ask();
        WaitFor(() => AdsInspector.CurrentAd is not null);
        AdsInspector.Watch();
        _host.StepSeconds(AdsController.CloseDelaySeconds + 0.2f);
    }

    private void TapCells(string cells)
    {
        foreach (var cell in cells.Split(' '))
        {
            var (x, y) = (int.Parse(cell.Split(',')[0]), int.Parse(cell.Split(',')[1]));
            var level = InGameManager.Instance!;
            _host.Tap(level.cameraMain!.WorldToScreen(level.maptile!.nodes[x, y].Transform.Position));
            _host.StepUntil(() => !BoardTweens.AnyActive, maxFrames: 600);
        }
    }

    private void WaitFor(Func<bool> condition, float seconds = 30)
    {
        if (!_host.StepUntil(condition, (int)(seconds * 60))) throw new InvalidOperationException("the session did not get where it was going");
    }

    public void Dispose()
    {
        SdkServices.Stop();
        _store.Dispose();
    }
}
