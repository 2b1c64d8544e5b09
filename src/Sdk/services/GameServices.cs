/*
 * Settles who the player is when the SDK starts, by a stored server id, a server report or a local
 * id. Initialize ends at once if a player id is stored; otherwise ReportNewPlayer gathers the
 * advertising id and ReportNewPlayerToServer sends the request through ReportPlayerTask. The
 * answer or the failure comes back to OnReportAnswer, while SettleLocally closes the start-up with
 * no request when remote config turns reporting off. The steps share the flags in Slot, which keep
 * a second call from starting the same work twice.
 */
using System.Collections;
using System.Globalization;
using TavikSDK;
using TavikUtils;

namespace BrennSDK;

/// <summary>
/// Registers the installation as a player at first start and tells the start-up sequence when
/// the player identity is settled: at once with a stored id or with reporting off, on the
/// server's answer, or 3 seconds after the report was sent.
/// </summary>
public sealed class GameServices
{
    public const float ReportWaitSeconds = 3f;

    private static readonly Wait ReportWait = Wait.Seconds(ReportWaitSeconds);

    private GameServices() { }

    public static class LeaderboardTypes
    {
        public const string LifeTime = "lifetime";
        public const string Periodically = "periodically";
        public const string Monthly = "monthly";
        public const string Seasonal = "seasonal";
    }

    /// <summary>
    /// The flags are read and written through Run, so this class holds no state in static fields;
    /// outside code can only read them.
    /// </summary>
    public static bool initialized { get => Run.initialized; private set => Run.initialized = value; }
    public static bool hasReportToServer { get => Run.hasReportToServer; private set => Run.hasReportToServer = value; }
    public static bool initializing { get => Run.initializing; private set => Run.initializing = value; }
    public static bool isReportingPlayer { get => Run.isReportingPlayer; private set => Run.isReportingPlayer = value; }
    public static bool isReportingServer { get => Run.isReportingServer; private set => Run.isReportingServer = value; }
    /// <summary>
    /// True only in the run that first stored the first-open date; later starts find the date and
    /// leave this false.
    /// </summary>
    public static bool isFirstOpen { get => Run.isFirstOpen; private set => Run.isFirstOpen = value; }

    /// <summary>
    /// Also true once the 3-second wait has passed unanswered, so a ready service doesn't imply a
    /// stored player id or name.
    /// </summary>
    public static bool isReady => initialized || hasReportToServer;
    public static bool IsInitialized => initialized;
    public static bool IsInitializing => initializing;

    public static void Initialize()
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit BRENN service {0}"));
        if (initialized || initializing) return;
        if (TavikPlayerPrefs.FirstOpen == DateTime.MinValue)
        {
            isFirstOpen = true;
            TavikPlayerPrefs.FirstOpen = TrustedClock.Now;
        }
        // Must be set before ReportNewPlayer: with reporting off, that call can settle the player
        // before it returns and clear the flag. Set afterwards, it would stay true.
        initializing = true;
        // -1 stands for no server id. A failed report leaves it in place, so the next start
        // reports again.
        if (TavikPlayerPrefs.PlayerId != -1)
        {
            initialized = true;
            initializing = false;
            SdkLog.Debug("game service ready");
            return;
        }
        ReportNewPlayer();
    }

    public static void ReportNewPlayer()
    {
        if (isReportingPlayer || SdkRuntime.Current is not { } sdk) return;
        isReportingPlayer = true;
        var reported = false;
        // Both the platform's answer and the time limit call this; the flag lets only the first
        // one send the report.
        void Report()
        {
            if (reported) return;
            reported = true;
            ReportNewPlayerToServer();
        }
        var asked = sdk.Vendors.Device.RequestAdvertisingId(id =>
        {
            // A late answer is still kept for later reports.
            TavikPlayerPrefs.AdvertisingId = id;
            Report();
        });
        // When the platform doesn't take the request, no callback is waited for and the report
        // goes out now. Otherwise a routine guards against an answer that never comes.
        if (!asked) Report();
        else sdk.Routines.Start(ReportWithoutAdvertisingIdLater(sdk, () => reported, Report));
    }

    /// <summary>Real seconds the platform is given to name the advertising id before the player is reported without it.</summary>
    public const double AdvertisingIdLimitSeconds = 3;

    /// <summary>
    /// Polls until the id has arrived or the limit is reached: started at second 10, it gives up at
    /// 13.
    /// </summary>
    private static IEnumerator ReportWithoutAdvertisingIdLater(SdkRuntime sdk, Func<bool> reported, Action report)
    {
        var limit = sdk.SecondsSinceStart + AdvertisingIdLimitSeconds;
        while (!reported() && sdk.SecondsSinceStart < limit) yield return null;
        // The loop ends for either reason, so this tells an answer apart from a time-out before
        // the warning is logged.
        if (reported()) yield break;
        SdkLog.Warning(string.Format(CultureInfo.InvariantCulture, "Game services: no advertising id within {0} s; the player is reported without it.", AdvertisingIdLimitSeconds));
        report();
    }

    public static void ReportNewPlayerToServer()
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (!RemoteConfigManager.GetBool(StringConstants.RC_REPORT_PLAYER))
        {
            SettleLocally(sdk, "Game service NO report server {0}");
            return;
        }
        if (isReportingServer)
        {
            SdkLog.Warning("ReportNewPlayerToServer >>> loading");
            return;
        }
        isReportingServer = true;
        // Read in ReportPlayerTask turns ids of 0 or below into failures, so the success branch
        // carries a positive id. A failure passes -1 and empty texts, which OnReportAnswer doesn't
        // store.
        new ReportPlayerTask(
            answer => OnReportAnswer(true, answer.playerId, answer.deviceId ?? "", answer.name ?? ""),
            error =>
            {
                ReportFailure(sdk, error);
                OnReportAnswer(false, -1, "", "");
            }).Report(TavikPlayerPrefs.AdvertisingId);
        // Runs beside the request, whose own deadline in RestClient is at least 5 seconds. The
        // start-up can therefore go on at 3 seconds and the answer still be stored later.
        sdk.Routines.Start(WaitForServer());
    }

    /// <summary>
    /// Ends the server path for both outcomes. Success stores the server's id, device id and name;
    /// failure falls back to a local id and leaves PlayerId untouched.
    /// </summary>
    internal static void OnReportAnswer(bool success, int playerId, string deviceId, string name)
    {
        SdkLog.Debug("success " + (success ? "True" : "False") + "name " + name);
        if (success)
        {
            SdkLog.Debug(SdkLog.WithSeconds("QexInit BRENN service report player success {0}"));
            SdkLog.Debug("PlayerID " + playerId.ToString(CultureInfo.InvariantCulture));
            TavikPlayerPrefs.PlayerId = playerId;
            TavikPlayerPrefs.DeviceId = deviceId;
            TavikPlayerPrefs.PlayerName = name;
            if (playerId != -1)
            {
                GameAnalytics.SetUserID(playerId.ToString(CultureInfo.InvariantCulture));
                GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.DEVICE_ID, TavikPlayerPrefs.DeviceId);
            }
        }
        else if (SdkRuntime.Current is { } sdk)
        {
            UseLocalId(sdk);
            SdkLog.Debug("TavikPlayerPrefs.PlayerIDLocal = " + TavikPlayerPrefs.PlayerIDLocal);
        }
        SdkLog.Debug(SdkLog.WithSeconds("QexInit BRENN service ready {0}"));
        // Set after the identity is stored, so code that sees initialized as true finds the values
        // in place.
        initialized = true;
        initializing = isReportingPlayer = isReportingServer = false;
    }

    // Playing with no server configured is normal; a configured one that fails is said once per run.
    private static void ReportFailure(SdkRuntime sdk, string error)
    {
        var line = $"Game services: the new player could not be reported ({error}); playing with a local id.";
        if (sdk.ServicesAddress is null || Run.failureReported) SdkLog.Debug(line);
        else SdkLog.Warning(line);
        Run.failureReported = true;
    }

    private static IEnumerator WaitForServer()
    {
        yield return ReportWait;
        // An answer within the wait has already settled the start-up, and hasReportToServer then
        // stays false.
        if (initialized) yield break;
        hasReportToServer = true;
        SdkLog.Debug("game service has reported");
    }

    /// <summary>
    /// Unlike UseLocalId, this also sets a player name and closes the start-up itself, because no
    /// answer will reach OnReportAnswer.
    /// </summary>
    private static void SettleLocally(SdkRuntime sdk, string logFormat)
    {
        // Created only when missing, so the same installation keeps one local id across starts.
        if (string.IsNullOrEmpty(TavikPlayerPrefs.PlayerIDLocal)) TavikPlayerPrefs.PlayerIDLocal = Guid.NewGuid().ToString();
        SdkLog.Debug(SdkLog.WithSeconds(logFormat));
        TavikPlayerPrefs.DeviceId = sdk.Vendors.Device.UniqueIdentifier;
        TavikPlayerPrefs.PlayerName = LocalName(TavikPlayerPrefs.PlayerIDLocal!);
        GameAnalytics.SetUserID(TavikPlayerPrefs.PlayerIDLocal!);
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.DEVICE_ID, TavikPlayerPrefs.DeviceId);
        initialized = true;
        initializing = isReportingPlayer = false;
    }

    /// <summary>
    /// Leaves PlayerName and the flags alone; OnReportAnswer, its caller, resets the flags
    /// afterwards.
    /// </summary>
    private static void UseLocalId(SdkRuntime sdk)
    {
        if (string.IsNullOrEmpty(TavikPlayerPrefs.PlayerIDLocal)) TavikPlayerPrefs.PlayerIDLocal = Guid.NewGuid().ToString();
        TavikPlayerPrefs.DeviceId = sdk.Vendors.Device.UniqueIdentifier;
        GameAnalytics.SetUserID(TavikPlayerPrefs.PlayerIDLocal!);
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.DEVICE_ID, TavikPlayerPrefs.DeviceId);
    }

    /// <summary>"User#" and the first eight characters of the local id.</summary>
    private static string LocalName(string localId) => "User#" + (localId.Length > 8 ? localId[..8] : localId);

    private static Slot Run => SdkState.Slot<Slot>();

    /// <summary>
    /// A new instance starts with each flag false, which is the state Initialize expects.
    /// </summary>
    private sealed class Slot
    {
        public bool initialized;
        public bool hasReportToServer;
        public bool initializing;
        public bool isReportingPlayer;
        public bool isReportingServer;
        public bool isFirstOpen;
        public bool failureReported;
    }
}
