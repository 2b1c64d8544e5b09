/*
 * Names the server's paths and parameters in one place for the request tasks. RestClient puts a
 * path straight after the services address, so each path starts with a slash and carries its own
 * version segment. The texts are a contract with the server and must match it letter for letter.
 */
namespace BrennSDK;

/// <summary>The game-services paths and request parameter names.</summary>
public static class RestAPIConstant
{
    public const string API_EVENT_FIREBASE_LIST = "/v4/games/services/eventlist";
    public const string API_ADS_CONFIG = "/v4/games/services/remoteconfig";
    public const string API_AUDIENCE = "/v4/games/players/audiencewelfare";
    /// <summary>
    /// ReportPlayerTask posts the new installation here.
    /// </summary>
    public const string API_PLAYERS = "/v3/games/players";
    public const string API_PLAYER_NAME = "/v3/games/players/name";
    /// <summary>
    /// {0} takes the leaderboard id and {1} the scope: id 7 with "monthly" gives
    /// "/v3/games/leaderboards/7/scopes/monthly", to which FetchLeaderboardTask may add "/friends"
    /// or "/country".
    /// </summary>
    public const string API_LEADERBOARD_SCOPE = "/v3/games/leaderboards/{0}/scopes/{1}";
    public const string API_LEADERBOARD_ADD = "/v3/games/leaderboards/{0}/add";
    public const string API_LEADERBOARD_UPDATE = "/v3/games/leaderboards/{0}/update";
    /// <summary>
    /// Has the scope fixed as "periodically", so only the leaderboard id is filled in.
    /// </summary>
    public const string API_LEADERBOARD_PERIODIC_INFO = "/v3/games/leaderboards/{0}/scopes/periodically/info";
    public const string API_CONFIG_EVENT = "/v4/games/events";
    public const string API_SAVE_EVENT_USER_DATA = "/v4/games/events/savedata";
    public const string API_UPDATE_EVENT_USER_DATA = "/v4/games/events/updatedata";
    public const string API_LOAD_EVENT_USER_DATA = "/v4/games/events/getdata";
    public const string API_LOGIN = "/v4/games/services/login";
    public const string API_LOGOUT = "/v4/games/services/logout";
    public const string API_SWAP_LOGIN = "/v4/games/services/swaplogin";
    public const string API_PLAYER_PROFILE = "/v4/games/players/data";
    public const string API_GIFTCODE = "/v4/games/giftcodes/redeem";
    public const string API_LOGIN_DATA = "/v4/games/players/logindata";
    public const string API_PATH_CATEGORY = "/v2/games/cn/library";

    /// <summary>
    /// Used as a query key by FetchLeaderboardTask; the POST bodies write the same name as a
    /// literal.
    /// </summary>
    public const string PARAM_PLAYER_ID = "playerId";
    public const string PARAM_LOGIN_TOKEN = "loginToken";
    public const string PARAM_APP_VERSION = "appVersion";
    public const string PARAM_INTER_ID = "id";
    public const string PARAM_SOURCE = "trafficSource";
    public const string PARAM_CAMPAIGN = "trafficCampaign";
    public const string PARAM_NAME = "name";
    public const string PARAM_PLAYER_NAME = "playerName";
    public const string PARAM_EVENT_ID = "eventId";
    public const string PARAM_TEST = "test";
    public const string PARAM_EVENT_USER_DATA = "eventData";
    public const string PARAM_DEVICE_ID = "deviceId";
    public const string PARAM_AVA_URL = "avatarUrl";
    public const string PARAM_HASH = "hash";
    public const string PARAM_TIME_STAMP = "clientTimestamp";
}
