/// <summary>The SDK's shared key names: the remote keys and a few preference keys.</summary>
public static class StringConstants
{
    /// <summary>
    /// The RC_ of a constant's name is not always in its text: this key has it, the next one does
    /// not. Take the key from the constant and never build it from the name.
    /// </summary>
    public const string RC_REPORT_PLAYER = "rc_report_player";
    public const string RC_CHECK_INTERNET_CONNECT = "check_level_internet_connect";
    public const string RC_ENABLE_SERVER_ANALYTICS = "enable_server_analytics";
    public const string RC_ENABLE_SPLASH_ADS = "enable_splash_ads";
    public const string RC_ENABLE_FORCE_UPDATE = "enable_force_update";
    public const string RC_LINK_GOOGLE_FIREBASE = "link_google_firebase";
    public const string RC_REMOTE_PLAN = "tavik_plan";
    public const string RC_INTER_CONFIG_ID = "tavik_inter_config";
    public const string RC_CURRENT_LASTEST_VERSION = "latest_version";
    public const string RC_APP_UPDATE_TYPE = "force_update_type";
    public const string RC_VERSION_UPDATE_MESSAGE = "update_message";
    public const string RC_KPI_PER_USER = "kpi_threshold";
    public const string RC_AD_VALUE_THRESHOLD = "advalue_threshold";
    public const string RC_CHECKING_LEVEL_AMOUNT = "checking_level_amount";
    public const string RC_SPLASH_AD_TYPE = "splash_ad_type";
    public const string RC_APPBACK_AD_TYPE = "appback_ad_type";
    public const string RC_APPOPEN_INTERVAL = "appopen_interval";
    public const string RC_TIME_WAIT_AOA = "time_wait_aoa";
    public const string RC_EVENT_LIST = "rc_event_list";
    public const string RC_LOG_AF_IMPRESSION = "log_af_impression";
    /// <summary>
    /// This key and the next both end in the whole text of RC_INTER_MEDIATION, "inter_mediation",
    /// so keys must be compared for equality, not by their ending.
    /// </summary>
    public const string RC_USE_INTER_CONFIG_MEDIATION = "use_inter_mediation";
    public const string RC_CASE_INTER_CONFIG_MEDIATION = "case_inter_mediation";
    public const string RC_INTER_MEDIATION = "inter_mediation";
    public const string RC_AOA_MEDIATION = "rc_aoa_mediation";
    public const string RC_AD_REPLACE_TIME = "ad_replace_time";
    public const string RC_MEDIATION_CONFIG = "mediation_config";
    public const string RC_M_TEMPLATE_TIME = "tavik_template_time";
    public const string RC_ADBREAK_INGAME = "tavik_adbreak_ingame";
    public const string RC_COLLAPSE_BANNER_RELOAD = "tavik_collapse_reload";
    public const string RC_COLLAPSE_INGAME_RELOAD = "ingame_collapse_reload";
    public const string RC_TIME_WAIT_COLLAPSE = "time_wait_collapse";
    public const string RC_NATIVE_RELOAD = "tavik_native_reload";
    public const string RC_BANNER_COLLAPSE_ID = "tavik_banner_collapse_id";
    public const string RC_INTER_SHOWTIME_THRESHOLD = "inter_showtime_threshold";
    public const string RC_CONFIG_METHOD_SETTING = "config_method_setting";
    /// <summary>
    /// Easily confused with RC_NETWORK_CONFIG, "ads_config", which is a separate key.
    /// </summary>
    public const string RC_CONFIG_ADS_POSITION = "rc_ads";
    public const string RC_AOA_BLOCK = "rc_aoa_block";
    public const string RC_NETWORK_CONFIG = "ads_config";

    /// <summary>
    /// From here on the texts name saved preferences. Changing one leaves the value already on a
    /// device under the old key, and reads then give the default.
    /// </summary>
    public const string PREF_INTERSTITIAL_LAST_SHOWN = "interstitial_last_shown";
    public const string PREF_REWARDED_LAST_SHOWN = "rewarded_last_shown";
    public const string PREF_CAN_SHOW_INTER_FROM_FIST_OPEN = "interstitial_can_show_from_install";
    /// <summary>
    /// Same text as TavikPlayerPrefs.PREF_CONSENT, so both name one stored entry, which HasConsent
    /// reads and writes as an int. Change the two together.
    /// </summary>
    public const string PREF_TAVIK_CONSENT = "tavik_consent";
    /// <summary>
    /// Breaks the lower-case, underscored style of the other texts; "remove_ads" would be a
    /// different entry.
    /// </summary>
    public const string REMOVE_ADS = "RemoveAds";
}
