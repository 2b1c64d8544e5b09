/*
 * Gives typed access to player details kept as ints and strings in the preferences store, which
 * SdkPrefs reaches through the current run. Each property pairs one key with the default answered
 * while nothing is stored. The player id alone is also held in memory, in a slot of the current
 * run that is dropped when the run stops. Text setters go through SetText, which ignores null, and
 * flags go through GetBool and SetBool, which map them to 1 and 0.
 */
using TavikSDK;

namespace BrennSDK;

/// <summary>Who the player is, as the SDK remembers it, and a few SDK-wide switches.</summary>
public static class TavikPlayerPrefs
{
    /// <summary>
    /// The key texts are the storage format: changing one makes values already stored under the old
    /// text read as their defaults. Not all of them carry the same prefix, so a search by prefix
    /// misses some.
    /// </summary>
    public const string PREF_PLAYER_ID = "tavik_player_id";
    public const string PREF_CONSENT = "tavik_consent";
    public const string PREF_PLAYER_ID_LOCAL = "tavik_player_id_local";
    public const string PREF_DEVICE_ID = "tavik_device_id";
    public const string PREF_ADVERTISING_ID = "tavik_advertising_id";
    public const string PREF_PLAYER_NAME = "tavik_player_name";
    public const string PREF_LOGIN_TOKEN = "login_token";
    public const string PREF_FB_LOGGED_IN = "tavik_fb_logged_in";
    public const string PREF_AVATAR_URL = "tavik_avatar_url";
    public const string PREF_CAMPAIGN_SOURCE = "from_campaign_source";
    public const string PREF_NETWORK_SOURCE = "from_network_source";
    public const string PREF_DYNAMIC_LINK = "tavik_referral_dynamic_link";
    public const string PREF_REFERRAL_EVENT_CONFIGURED = "tavik_referral_event_configured";
    public const string PREF_REFERRAL_REPORTED = "tavik_referral_reported";
    public const string PREF_FIRST_OPEN = "tavik_first_open";
    public const string PREF_FCM_TOKEN_REPORTED = "tavik_fcm_token_reported";
    public const string PREF_FCM_TOKEN = "tavik_fcm_token";
    /// <summary>
    /// Answered by both source properties while nothing is stored, so a stored "Unknown" looks the
    /// same as no value.
    /// </summary>
    public const string Unknown = "Unknown";
    /// <summary>
    /// Also the answer when no run is going or the attribution service returns an empty id.
    /// </summary>
    private const string NoAppsFlyerId = "default";

    /// <summary>Cached once known; while it is -1 every read asks the store again.</summary>
    public static int PlayerId
    {
        get
        {
            // The slot belongs to the run, so the first read after a new run starts goes to the
            // store again.
            var cache = SdkState.Slot<PlayerIdCache>();
            if (cache.id == -1) cache.id = SdkPrefs.GetInt(PREF_PLAYER_ID, -1);
            return cache.id;
        }
        set
        {
            // The cache is set as well as the store, so the id is readable at once even with no
            // run, when the store write is dropped. Such an id lasts only until SdkServices.Stop,
            // which Start calls too.
            SdkState.Slot<PlayerIdCache>().id = value;
            SdkPrefs.SetInt(PREF_PLAYER_ID, value);
        }
    }

    /// <summary>
    /// Kept as the plain int, not through GetBool, so values other than 0 and 1 survive; 0 is also
    /// the answer when nothing is stored.
    /// </summary>
    public static int HasConsent { get => SdkPrefs.GetInt(PREF_CONSENT, 0); set => SdkPrefs.SetInt(PREF_CONSENT, value); }
    public static string? PlayerIDLocal { get => SdkPrefs.GetString(PREF_PLAYER_ID_LOCAL, null); set => SetText(PREF_PLAYER_ID_LOCAL, value); }
    public static string DeviceId { get => SdkPrefs.GetString(PREF_DEVICE_ID, "") ?? ""; set => SetText(PREF_DEVICE_ID, value); }
    public static string? AdvertisingId { get => SdkPrefs.GetString(PREF_ADVERTISING_ID, null); set => SetText(PREF_ADVERTISING_ID, value); }
    public static string? PlayerName { get => SdkPrefs.GetString(PREF_PLAYER_NAME, null); set => SetText(PREF_PLAYER_NAME, value); }
    public static string LoginToken { get => SdkPrefs.GetString(PREF_LOGIN_TOKEN, "") ?? ""; set => SetText(PREF_LOGIN_TOKEN, value); }
    public static bool FacebookLoggedIn { get => GetBool(PREF_FB_LOGGED_IN, false); set => SetBool(PREF_FB_LOGGED_IN, value); }
    public static string AvatarUrl { get => SdkPrefs.GetString(PREF_AVATAR_URL, "") ?? ""; set => SetText(PREF_AVATAR_URL, value); }
    public static string CampaignSource { get => SdkPrefs.GetString(PREF_CAMPAIGN_SOURCE, Unknown) ?? Unknown; set => SetText(PREF_CAMPAIGN_SOURCE, value); }
    public static string NetworkSource { get => SdkPrefs.GetString(PREF_NETWORK_SOURCE, Unknown) ?? Unknown; set => SetText(PREF_NETWORK_SOURCE, value); }
    public static string ReferralDynamicLink { get => SdkPrefs.GetString(PREF_DYNAMIC_LINK, "") ?? ""; set => SetText(PREF_DYNAMIC_LINK, value); }
    public static bool ReferralEventConfigured { get => GetBool(PREF_REFERRAL_EVENT_CONFIGURED, false); set => SetBool(PREF_REFERRAL_EVENT_CONFIGURED, value); }
    public static bool ReferralReported { get => GetBool(PREF_REFERRAL_REPORTED, false); set => SetBool(PREF_REFERRAL_REPORTED, value); }
    /// <summary>
    /// DateTime.MinValue means no first open is stored, or that its text could not be read.
    /// </summary>
    public static DateTime FirstOpen { get => GetDateTime(PREF_FIRST_OPEN, DateTime.MinValue); set => SetDateTime(PREF_FIRST_OPEN, value); }
    public static bool FcmTokenReported { get => GetBool(PREF_FCM_TOKEN_REPORTED, false); set => SetBool(PREF_FCM_TOKEN_REPORTED, value); }
    public static string FcmToken { get => SdkPrefs.GetString(PREF_FCM_TOKEN, "") ?? ""; set => SetText(PREF_FCM_TOKEN, value); }

    /// <summary>The attribution service's id for this device, or "default" while it has none.</summary>
    public static string AppsFlyerId => SdkRuntime.Current?.Vendors.Attribution.GetAppsFlyerId() is { Length: > 0 } id ? id : NoAppsFlyerId;

    /// <summary>
    /// Only a stored 1 is true: a stored 2 reads as false even when def is true. The default is
    /// turned into 1 or 0 first so that it passes the same comparison.
    /// </summary>
    public static bool GetBool(string key, bool def) => SdkPrefs.GetInt(key, def ? 1 : 0) == 1;
    public static void SetBool(string key, bool value) => SdkPrefs.SetInt(key, value ? 1 : 0);
    public static DateTime GetDateTime(string key, DateTime defaultValue) => SdkPrefs.GetDateTime(key, defaultValue);
    public static void SetDateTime(string key, DateTime date) => SdkPrefs.SetDateTime(key, date);

    private static void SetText(string key, string? value)
    {
        // Null leaves the stored text as it was: after "Ann", assigning null still reads "Ann".
        // Assign "" to blank a value.
        if (value is not null) SdkPrefs.SetString(key, value);
    }

    private sealed class PlayerIdCache
    {
        /// <summary>
        /// -1 marks "not read yet" and is also the store default, so it cannot serve as a real id.
        /// </summary>
        public int id = -1;
    }
}
