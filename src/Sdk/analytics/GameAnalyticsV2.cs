using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikSDK;

/// <summary>
/// The analytics surface the game and the ad code call: game facts become named events with
/// fixed parameter sets, filtered by the allow-list the game-services server supplies.
/// </summary>
public partial class GameAnalyticsV2 : GameAnalytics
{
    public const string EVENT_ADS_IMPRESSION = "ads_impression";
    public const string EVENT_FB_AD_IMPRESSION = "ad_impression";
    public const string EVENT_ADS_CLICK = "ads_click";
    public const string EVENT_ADS_LOADED = "ads_loaded";
    public const string EVENT_ADS_REQUEST = "ads_request";
    public const string EVENT_ADS_SHOW = "ads_show_request";
    public const string EVENT_ADS_CONDITION_FAIL = "ads_condition_fail";
    public const string EVENT_ADS_DISPLAY = "ads_display";
    public const string EVENT_ADS_DISPLAY_FAIL = "ads_display_fail";
    public const string EVENT_ADS_DISMISS = "ads_dismiss";
    public const string EVENT_ADS_SCREEN = "ads_screen";
    public const string EVENT_STAGE_START = "stage_start";
    public const string EVENT_PLAYCOUNT_START = "play_count_start";
    public const string EVENT_STAGE_END = "stage_end";
    public const string EVENT_USER_LEVEL_UP = "user_level_up";
    public const string EVENT_USER_RANK_UP = "user_rank_up";
    public const string EVENT_USER_ACTION = "user_action";
    public const string EVENT_RESOURCE_CHANGE = "resource_change";
    public const string RESOURCE_DL_START = "resource_DL_start";
    public const string RESOURCE_DL_END = "resource_DL_end";

    private const string PlayCountKey = "{0}_stage_{1}_play_count";
    private const string WinCountKey = "{0}_stage_{1}_win_count";
    private const string StageMaxModeKey = "stage_max_";
    private const string TrackingPlayCountKey = "tracking_play_count";
    private const int MaxLoggedBody = 400;

    private GameAnalyticsV2() { }

    public static List<string>? firebaseEventIDs
    {
        get => SdkState.Slot<Slot>().eventIds;
        private set => SdkState.Slot<Slot>().eventIds = value;
    }

    public static void GetEventIDFromServer()
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (!sdk.IsOnline)
        {
            LoadStoredEventList();
            return;
        }
        if (TavikPlayerPrefs.PlayerId == -1) GameServices.ReportNewPlayerToServer();
        var id = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture);
        var query = new Dictionary<string, string>
        {
            [RestAPIConstant.PARAM_PLAYER_ID] = id,
            [RestAPIConstant.PARAM_LOGIN_TOKEN] = id,
            [RestAPIConstant.PARAM_APP_VERSION] = sdk.App.Version,
        };
        RestClient.SendGetRequest(RestAPIConstant.API_EVENT_FIREBASE_LIST, query, OnEventListAnswer);
    }

    public static void SetEventList(List<string> eventIDs) => firebaseEventIDs = eventIDs;

    public static void LogEventFirebaseV2(string eventName, AnalyticsParameter[] parameters)
    {
        if (firebaseEventIDs is not { Count: > 0 }) LoadStoredEventList();
        if (firebaseEventIDs!.Contains(eventName))
        {
            LogEventFirebase(eventName, parameters);
            return;
        }
        SdkLog.Warning("Event ID not in list: " + eventName);
    }

    internal static void OnEventListAnswer(long statusCode, string message, string data)
    {
        SdkLog.Debug($"eventList answer {statusCode} {message} {Shorten(data)}");
        if (statusCode != 200)
        {
            LoadStoredEventList();
            return;
        }
        List<string>? events;
        try
        {
            events = JsonSerializer.Deserialize<EventList>(data)?.events;
        }
        catch (JsonException e)
        {
            SdkLog.Warning($"Event allow-list answer is not readable ({e.Message}); the list in use is kept.");
            return;
        }
        events?.RemoveAll(string.IsNullOrEmpty);
        if (events is { Count: > 0 })
        {
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "eventList server {0}", events.Count));
            SetEventList(events);
            return;
        }
        SdkLog.Debug("eventList server 0");
        LoadStoredEventList();
    }

    internal static void LoadStoredEventList()
    {
        try
        {
            var stored = JsonSerializer.Deserialize<List<string>>(SDKLogsPrefs.EventFirebaseArray);
            stored?.RemoveAll(string.IsNullOrEmpty);
            if (stored is { Count: > 0 })
            {
                firebaseEventIDs = stored;
                return;
            }
        }
        catch (JsonException e)
        {
            SdkLog.Warning($"Stored event allow-list is damaged ({e.Message}); the built-in list is used.");
        }
        firebaseEventIDs = JsonSerializer.Deserialize<List<string>>(SDKLogsPrefs.DefaultEventArray)!;
    }

    private static string Shorten(string data) => data.Length <= MaxLoggedBody ? data : data[..MaxLoggedBody] + "...";

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool b) => b ? "True" : "False";

    private static string CounterKey(string format, string mode, int stage) => string.Format(CultureInfo.InvariantCulture, format, mode, stage);

    private sealed class Slot
    {
        public List<string>? eventIds;
    }
}
