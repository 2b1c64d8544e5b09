using BrennSDK;

/// <summary>
/// The player's cloud backup: the transfer code and secret the server gave at the first backup
/// (kept in the profile, outside the backup itself), the automatic-backup switch, and the
/// requests. Answers come at a later frame; nothing here waits for the server.
/// </summary>
public static class CloudSave
{
    public const string CodeKey = "Cloud_Code";
    public const string SecretKey = "Cloud_Secret";
    public const string BackupOnKey = "Cloud_Backup_On";

    private static State Now => GameRuntime.State<State>();

    private sealed class State
    {
        public bool uploading;
    }

    /// <summary>This profile's transfer code, once a backup has been kept.</summary>
    public static string? Code => GamePrefs.GetString(CodeKey);

    public static bool IsBackupOn
    {
        get => GamePrefs.GetBool(BackupOnKey, false);
        set => GamePrefs.SetBool(BackupOnKey, value);
    }

    public static bool IsUploading => Now.uploading;

    /// <summary>The progress as it stands, as backup JSON.</summary>
    public static string Snapshot() => CloudProgress.Write(ProgressEntries());

    public static ProgressSummary HereNow() => CloudProgress.Summarize(ProgressEntries());

    private static IReadOnlyList<PreferenceEntry> ProgressEntries() => GamePrefs.Store?.Entries(CloudProgress.IsProgressKey) ?? [];

    /// <summary>
    /// Uploads the progress; a backup already on its way makes this one a no-op. A server that no
    /// longer knows this profile's code gets a first backup, and so a new code.
    /// </summary>
    public static void BackUp(Action<CloudBackupAnswer>? done = null)
    {
        if (Now.uploading) return;
        Now.uploading = true;
        Send(Code, Secret, Snapshot(), done, retryAsNew: true);
    }

    private static void Send(string? code, string? secret, string backup, Action<CloudBackupAnswer>? done, bool retryAsNew)
    {
        CloudSaveRequests.Backup(code, secret, backup, answer =>
        {
            if (answer.IsForbidden && retryAsNew && code is not null)
            {
                De_bug.LogWarning("The server does not know this profile's backup code any more; backing up under a new one.");
                Send(null, null, backup, done, retryAsNew: false);
                return;
            }
            Now.uploading = false;
            Remember(answer);
            if (!answer.IsSaved) De_bug.LogWarning("Progress backup failed: " + answer.Problem);
            done?.Invoke(answer);
        });
    }

    /// <summary>Keeps the code and secret a first backup brought.</summary>
    public static void Remember(CloudBackupAnswer answer)
    {
        if (!answer.IsSaved || answer.Code is not { } code || answer.Secret is not { } secret) return;
        GamePrefs.SetString(CodeKey, code);
        GamePrefs.SetString(SecretKey, secret);
    }

    public static string? Secret => GamePrefs.GetString(SecretKey);

    public static void Fetch(string code, Action<CloudRestoreAnswer> done) => CloudSaveRequests.Restore(code, done);

    /// <summary>
    /// Replaces the whole progress by the backup's, in one transaction, and reloads what the run
    /// keeps in memory. False when the disk refused it (the values then live in memory, as any refused write).
    /// </summary>
    public static bool Apply(IReadOnlyCollection<PreferenceEntry> entries)
    {
        var saved = GamePrefs.Store?.ReplaceAll(CloudProgress.IsProgressKey, entries) ?? false;
        SkinSystem.Reload();
        return saved;
    }
}
