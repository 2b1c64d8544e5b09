/// <summary>
/// With automatic backup on, refreshes the cloud backup every few minutes of real time, when the
/// app goes to the background and when it quits. The upload runs off the main thread.
/// </summary>
public sealed class CloudBackupKeeper : PersistentSingleton<CloudBackupKeeper>
{
    public const float RefreshSeconds = 300;

    private float _sinceBackup;

    protected override void Update()
    {
        if (!CloudSave.IsBackupOn) return;
        _sinceBackup += Runtime.Clock.UnscaledDeltaTime;
        if (_sinceBackup < RefreshSeconds) return;
        _sinceBackup = 0;
        CloudSave.BackUp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) BackUpIfOn();
    }

    protected override void OnApplicationQuit() => BackUpIfOn();

    private void BackUpIfOn()
    {
        if (!CloudSave.IsBackupOn) return;
        _sinceBackup = 0;
        CloudSave.BackUp();
    }
}
