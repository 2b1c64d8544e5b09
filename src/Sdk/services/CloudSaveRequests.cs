using TavikSDK;

namespace BrennSDK;

/// <summary>
/// Progress backups for the running game: sent on a worker, answered on the main thread at a
/// later frame, so a slow or absent server never holds a frame up.
/// </summary>
public static class CloudSaveRequests
{
    private const string NoAddress = "no game-services address is set";
    private const string Offline = "the device is offline";
    /// <summary>The request this thread's run sent last, for a quitting app to give a moment to finish.</summary>
    public static Task Pending => SdkRuntime.Current?.LastCloudRequest ?? Task.CompletedTask;

    public static void Backup(string? code, string? secret, string backupJson, Action<CloudBackupAnswer> onAnswer) =>
        Send(client => client.BackupAsync(code, secret, backupJson), onAnswer, new CloudBackupAnswer(NoAddress), new CloudBackupAnswer(Offline));

    public static void Restore(string code, Action<CloudRestoreAnswer> onAnswer) =>
        Send(client => client.RestoreAsync(code), onAnswer, new CloudRestoreAnswer(CloudRestoreOutcome.Failed, NoAddress),
            new CloudRestoreAnswer(CloudRestoreOutcome.Failed, Offline));

    private static void Send<T>(Func<CloudSaveClient, Task<T>> request, Action<T> onAnswer, T noAddress, T offline)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (sdk.ServicesAddress is not { } address)
        {
            sdk.Dispatcher.Post(() => onAnswer(noAddress));
            return;
        }
        if (!sdk.IsOnline)
        {
            sdk.Dispatcher.Post(() => onAnswer(offline));
            return;
        }
        var client = new CloudSaveClient(address, sdk.App.PackageName);
        var sent = Task.Run(async () =>
        {
            var answer = await request(client).ConfigureAwait(false);
            sdk.Dispatcher.Post(() => onAnswer(answer));
        });
        sdk.LastCloudRequest = sent;
    }
}
