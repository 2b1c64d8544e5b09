/*
 * Runs the store update as a chain of routines, each waiting for the one it yields. StartFlow
 * takes the update manager from the current run, CheckForUpdate queries it and keeps the answer in
 * _info, and StartUpdate compares versions, picks a mode and starts the download. StartUpdate
 * depends on both _manager and _info, so a caller that drives the steps by hand must let StartFlow
 * and CheckForUpdate finish first. Results leave only through the events and the log, as the
 * routines return nothing.
 */
using System.Collections;
using TavikSDK;

/// <summary>
/// Compares the app's version with the remote "latest_version" and, when the app is older,
/// starts the store's in-app update in the remote mode (flexible or immediate). What happens is
/// reported through three events; the ad cover listens for the error event.
/// </summary>
public class InAppUpdate : Behaviour
{
    public bool checkForUpdateOnStart { get; set; }
    public bool startUpdateOnStart { get; set; }
    public bool dontDestroyOnLoad { get; set; } = true;
    /// <summary>
    /// StartUpdate overwrites this with the remote mode, so a value set beforehand does not decide
    /// how the update runs.
    /// </summary>
    public AppUpdateOption appUpdateOption { get; set; }

    public event Action<AppUpdateInfo>? onAppUpdateInfo;
    /// <summary>
    /// Also raised with NoError, both for a finished request and where a step could not go on, so
    /// listeners must look at the code and not take the event itself as a failure.
    /// </summary>
    public event Action<AppUpdateErrorCode>? onAppUpdateError;
    public event Action<AppUpdateRequest>? onAppUpdateRequest;

    private SimulatedAppUpdateManager? _manager;
    /// <summary>
    /// Set only by a successful CheckForUpdate; null makes StartUpdate stop before it asks the
    /// store for anything.
    /// </summary>
    private AppUpdateInfo? _info;
    private AppUpdateOptions? _options;

    /// <summary>True when the build runs as on a store device; the desktop simulation does, so the flow can be played.</summary>
    public static bool IsStoreBuild => SdkRuntime.Current is not null;

    protected override void Start() => StartRoutine(StartFlow());

    public virtual IEnumerator StartFlow()
    {
        if (dontDestroyOnLoad) Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        // Without a current run _manager stays null, and CheckForUpdate then ends with a log line
        // only.
        if (IsStoreBuild) _manager = SdkRuntime.Current!.Vendors.AppUpdate;
        // The manager is taken before this exit, so CheckForUpdate can still be started by hand
        // when both flags are off. With only startUpdateOnStart set the check runs too, because
        // StartUpdate needs its _info.
        if (!checkForUpdateOnStart && !startUpdateOnStart) yield break;
        yield return CheckForUpdate();
        if (startUpdateOnStart) yield return StartUpdate();
    }

    public virtual IEnumerator CheckForUpdate()
    {
        if (_manager is null)
        {
            if (IsStoreBuild)
            {
                SdkLog.Error("[AppUpdate] appUpdateManager Error = ");
                onAppUpdateError?.Invoke(AppUpdateErrorCode.NoError);
            }
            else SdkLog.Debug("[AppUpdate]" + Environment.OSVersion.Platform + "not support AppUpdate");
            yield break;
        }
        AppUpdateInfo? info = null;
        AppUpdateErrorCode? error = null;
        // The answer comes through a callback, so it is caught in locals that the wait below
        // polls.
        _manager.GetAppUpdateInfo((i, e) =>
        {
            info = i;
            error = e;
        });
        // The wait watches error and not info: a failed query leaves info null, and waiting for
        // info would then never end. A successful answer therefore has to carry a code as well.
        yield return Wait.Until(() => error is not null);
        if (info is null)
        {
            SdkLog.Error("[AppUpdate] AppUpdateInfo Error = " + error);
            onAppUpdateError?.Invoke(error!.Value);
            yield break;
        }
        _info = info;
        SdkLog.Debug("[AppUpdate] AppUpdateInfo \nUpdateAvailability = " + info.UpdateAvailability + "\nUpdatePriority = " + info.UpdatePriority
                     + "\nClientVersionStalenessDays = " + info.ClientVersionStalenessDays + "\nAppUpdateStatus = " + info.AppUpdateStatus
                     + "\nAvailableVersionCode = " + info.AvailableVersionCode + "\nTotalBytesToDownload = " + info.TotalBytesToDownload
                     + "\nBytesDownloaded = " + info.BytesDownloaded);
        onAppUpdateInfo?.Invoke(info);
    }

    /// <summary>
    /// Goes ahead only when both versions parse and the remote one is higher. Unreadable text on
    /// either side, including the empty text used when there is no run, is logged and ends the
    /// routine without an event.
    /// </summary>
    public virtual IEnumerator StartUpdate()
    {
        if (!DottedVersion.TryParse(RemoteConfigManager.lastestVersion, out var remote))
        {
            SdkLog.Error("[AppUpdate] cant parse remote version");
            yield break;
        }
        var appVersion = SdkRuntime.Current?.App.Version ?? "";
        if (!DottedVersion.TryParse(appVersion, out var current))
        {
            SdkLog.Error("[AppUpdate] cant parse current version");
            yield break;
        }
        // A missing part counts as -1, so remote 1.2.0 against app 1.2 compares 0 with -1 and
        // updates, while remote 1.2 against app 1.2.0 does not.
        if (remote.CompareTo(current) <= 0)
        {
            SdkLog.Debug($"[AppUpdate] version {appVersion} is same or higher, no need update to {RemoteConfigManager.lastestVersion}");
            yield break;
        }
        SdkLog.Debug($"[AppUpdate] version {appVersion} OLD, need update to {RemoteConfigManager.lastestVersion}");
        if (_info is null || _manager is null)
        {
            SdkLog.Debug("[AppUpdate] AppUpdateInfo = ");
            onAppUpdateError?.Invoke(AppUpdateErrorCode.NoError);
            yield break;
        }
        appUpdateOption = ChooseMode();
        // Kept in a field because the permission check and both start routines must use the same
        // options.
        _options = new AppUpdateOptions(appUpdateOption == AppUpdateOption.Immediate ? AppUpdateType.Immediate : AppUpdateType.Flexible, false);
        if (_manager.IsUpdateTypeAllowed(_info, _options))
        {
            if (appUpdateOption == AppUpdateOption.Immediate) yield return StartImmediateUpdate();
            else
            {
                // Completion is a separate step that must wait for the download routine to end;
                // the immediate mode has no such step.
                yield return StartFlexibleUpdate();
                yield return CompleteFlexibleUpdate();
            }
            yield break;
        }
        SdkLog.Error("[AppUpdate] StartUpdate \nAppUpdateOption = " + appUpdateOption + "\nIsUpdateTypeAllowed = False");
        onAppUpdateError?.Invoke(AppUpdateErrorCode.NoError);
    }

    /// <summary>
    /// Needs _manager, _info and _options, which StartUpdate has set and checked before it comes
    /// here.
    /// </summary>
    public virtual IEnumerator StartFlexibleUpdate()
    {
        var request = _manager!.StartUpdate(_info!, _options!);
        // Polls once per frame and raises the progress event on each pass, so a request that is
        // already done on entry raises none. Handlers run on every frame of the download and
        // should stay cheap.
        while (!request.IsDone)
        {
            SdkLog.Debug("[AppUpdate] AppUpdateRequest \nStatus = " + request.Status + "\nTotalBytesToDownload = " + request.TotalBytesToDownload
                         + "\nBytesDownloaded = " + request.BytesDownloaded + "\nDownloadProgress = " + request.DownloadProgress);
            onAppUpdateRequest?.Invoke(request);
            yield return null;
        }
        if (request.Error == AppUpdateErrorCode.NoError) yield break;
        SdkLog.Error("[AppUpdate] StartFlexibleUpdate Error = " + request.Error);
        onAppUpdateError?.Invoke(request.Error);
    }

    public virtual IEnumerator CompleteFlexibleUpdate()
    {
        AppUpdateErrorCode? result = null;
        _manager!.CompleteUpdate(e => result = e);
        // The callback's code is the only sign that completion has been answered, so result starts
        // as null and not as NoError.
        yield return Wait.Until(() => result is not null);
        SdkLog.Error("[AppUpdate] CompleteFlexibleUpdate Error = " + result);
        onAppUpdateError?.Invoke(result!.Value);
    }

    public virtual IEnumerator StartImmediateUpdate()
    {
        var request = _manager!.StartUpdate(_info!, _options!);
        // Waits without progress events, then reports the final code, whichever it is.
        yield return Wait.Until(() => request.IsDone);
        SdkLog.Error("[AppUpdate] StartImmediateUpdate Error = " + request.Error);
        onAppUpdateError?.Invoke(request.Error);
    }

    private static AppUpdateOption ChooseMode()
    {
        var text = RemoteConfigManager.appUpdateType;
        // Enum.TryParse also accepts numbers as text, so int.TryParse turns away input such as "1"
        // and leaves only names. Case matters: "Immediate" is taken, while "immediate" falls
        // through to Flexible, as does null or empty text.
        if (Enum.TryParse<AppUpdateOption>(text, ignoreCase: false, out var mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _))
        {
            SdkLog.Debug("[AppUpdate] RemoteConfigManager.appUpdateType = " + text);
            return mode;
        }
        SdkLog.Error("[AppUpdate] cant parse appUpdateType, remote " + text);
        return AppUpdateOption.Flexible;
    }
}
